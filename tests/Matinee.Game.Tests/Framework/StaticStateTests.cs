/*
 * Guards the rule that a game class with static fields that can change must put them back through
 * StaticState. The first test finds such classes by reflection and checks that each is registered.
 * The second plays the cinema with a bot, resets, and compares each field with its value in a
 * freshly loaded copy of the game assembly. Both rest on OwnersOfChangingStatics, ChangingStatics
 * and UsedForms to choose the fields. Types of the two copies are never equal, so the values are
 * matched by a text key that Key writes and Read takes apart.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using MARLOK;
using Matinee.App;
using Matinee.App.Autoplay;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class StaticStateTests
{
    /// <summary>
    /// DeclaredOnly limits the search to fields a class declares itself, so that a static is
    /// charged to its own class and not to a derived one.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(GameController).Assembly;

    [Fact]
    public void Every_game_class_with_statics_that_change_registers_a_reset()
    {
        var missing = new List<string>();
        foreach (var type in OwnersOfChangingStatics(Game))
        {
            // A generic class holds statics only once constructed: by the game's classes, or by these tests'.
            foreach (var used in UsedForms(type, Game, typeof(StaticStateTests).Assembly))
            {
                // Registration can sit in a static initialiser, which runs only when a class is
                // first used. Running it here keeps an untouched class from looking unregistered;
                // one that has already run is not run again.
                RuntimeHelpers.RunClassConstructor(used.TypeHandle);
            }

            // The question is asked of the open generic definition, so a generic class has to be
            // registered under that and not only under one construction.
            if (!StaticState.IsRegistered(type))
            {
                missing.Add(type.FullName + " (" + string.Join(", ", ChangingStatics(type).Select(f => f.Name)) + ")");
            }
        }

        Assert.True(missing.Count == 0, "No reset registered with StaticState for: " + string.Join("; ", missing));
    }

    [Fact]
    public void After_a_played_cinema_a_reset_puts_every_changing_static_back_to_its_start_value()
    {
        // Taken from a separate copy because earlier tests in this process may already have
        // changed the statics of the game itself.
        var start = StartValues();
        using (var game = new GameWorld())
        {
            game.LoadCinema();
            var bot = AutoplayBot.Attach(game.World);
            HeadlessRunner.Run(game.World, new AppOptions { Seconds = 10f }, _ => bot.BeforeStep());
            // Without a sale the statics might hardly have moved, and the comparison below would
            // pass without proving anything.
            Assert.True(GameStats.TicketsSold > 0, "the cinema did not get going");
            game.World.Quit();
        }

        StaticState.Reset();

        var differences = new List<string>();
        foreach (var (name, value) in start)
        {
            var now = Read(name, Game);
            if (!SameStart(value, now))
            {
                differences.Add(name + " is " + Show(now) + ", was " + Show(value));
            }
        }

        Assert.NotEmpty(start);
        Assert.True(differences.Count == 0, "Not back to the start: " + string.Join("; ", differences));
    }

    /// <summary>Every changing static of the game as it reads in a copy of the game loaded afresh, by "type: field".</summary>
    private static List<(string Name, object? Value)> StartValues()
    {
        // A context of its own gives the copy its own types and therefore its own statics,
        // untouched by play.
        var context = new AssemblyLoadContext("Fresh game", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(Game.Location);
            var values = new List<(string, object?)>();
            foreach (var type in OwnersOfChangingStatics(fresh))
            {
                // Only the fresh assembly is searched, so constructions that exist just for the
                // tests' classes are not compared.
                foreach (var used in UsedForms(type, fresh))
                {
                    foreach (var field in ChangingStatics(used))
                    {
                        // Reading a static by reflection runs the class's initialiser first, so
                        // this is the value after initialisation.
                        values.Add((Key(used, field), field.GetValue(null)));
                    }
                }
            }

            return values;
        }
        finally
        {
            // This only asks for the unloading; the copy stays in memory while the returned values
            // still refer to its objects.
            context.Unload();
        }
    }

    /// <summary>
    /// Finds the field in the given assembly by its key, since a Type from the fresh copy cannot be
    /// used on the running game.
    /// </summary>
    private static object? Read(string key, Assembly assembly)
    {
        // "A.B: count" splits into "A.B" and "count"; the 2 skips the colon and the space.
        var split = key.LastIndexOf(": ", StringComparison.Ordinal);
        var (typeName, fieldName) = (key[..split], key[(split + 2)..]);
        foreach (var type in OwnersOfChangingStatics(assembly))
        {
            foreach (var used in UsedForms(type, assembly))
            {
                if (Name(used) == typeName)
                {
                    return used.GetField(fieldName, Statics)!.GetValue(null);
                }
            }
        }

        throw new InvalidOperationException("No " + key + " in the game.");
    }

    /// <summary>
    /// Values and strings must match; an enum or value of the game matches by its number or text (the fresh copy's
    /// type is another type); references (instances, events, pools) must match in being set or not.
    /// </summary>
    private static bool SameStart(object? start, object? now)
    {
        if (start is null || now is null)
        {
            return start is null && now is null;
        }

        var type = start.GetType();
        if (!type.IsValueType && type != typeof(string))
        {
            return true;
        }

        if (type.IsEnum)
        {
            // Boxed enums of two different types are never equal, so their numbers are compared.
            return Convert.ToInt64(start) == Convert.ToInt64(now);
        }

        // An int has the same type in both copies and goes through Equals; a struct of the game
        // has two types and is compared by its text.
        return type == now.GetType() ? start.Equals(now) : start.ToString() == now.ToString();
    }

    private static string Show(object? value) => value?.ToString() ?? "null";

    private static string Key(Type type, FieldInfo field) => Name(type) + ": " + field.Name;

    /// <summary>
    /// The full name of a constructed generic type carries assembly details of its arguments, so
    /// the name is put together from the definition and the arguments' plain full names.
    /// </summary>
    private static string Name(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", type.GetGenericArguments().Select(a => a.FullName)) + "]" : type.FullName!;

    /// <summary>The classes written in the game (not by the compiler) that hold statics which are neither constant nor read-only.</summary>
    private static IEnumerable<Type> OwnersOfChangingStatics(Assembly assembly)
        => assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<') && ChangingStatics(t).Any());

    /// <summary>
    /// Private fields behind auto-properties and events count too. A read-only field is left out
    /// even when the object it holds can change.
    /// </summary>
    private static IEnumerable<FieldInfo> ChangingStatics(Type type)
        => type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>A class itself, or, for a generic class, each construction of it that the classes of the assemblies derive from.</summary>
    private static IEnumerable<Type> UsedForms(Type type, params Assembly[] assemblies)
    {
        if (!type.IsGenericTypeDefinition)
        {
            return new[] { type };
        }

        var forms = new HashSet<Type>();
        foreach (var candidate in assemblies.SelectMany(a => a.GetTypes()))
        {
            // Walks up the whole chain of base classes, so an indirect descendant counts as well.
            // A base that still has open type parameters is passed over, as it has no statics to
            // read, and the set drops repeats.
            for (var b = candidate.BaseType; b is not null; b = b.BaseType)
            {
                if (b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == type)
                {
                    forms.Add(b);
                }
            }
        }

        return forms;
    }
}
