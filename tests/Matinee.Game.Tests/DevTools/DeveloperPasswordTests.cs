/*
 * Checks that a developer password is stored only as a salted hash and that nothing written along
 * the way reveals it. Hash records are first tested alone, then the command that reads a password
 * from input and saves it under the game's data folder, from which it is loaded back. Unusable
 * input or settings must leave the old password in place or give no password at all. Both tests
 * that search for a leak look for the plain text in what was written.
 */
using System.Text;
using MARLOK;
using Matinee.App;
using Matinee.App.Startup;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

public sealed class DeveloperPasswordTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One accepted attempt stands against three near misses: a capital letter, a trailing space
    /// and no text. Matching therefore may not trim or fold case.
    /// </summary>
    [Theory]
    [InlineData("popcorn-and-soda", true)]
    [InlineData("Popcorn-and-soda", false)]
    [InlineData("popcorn-and-soda ", false)]
    [InlineData("", false)]
    public void Only_the_exact_password_matches_its_salted_hash(string attempt, bool matches)
    {
        var record = DeveloperPassword.Create("popcorn-and-soda", DeveloperLoginScene.TEST_ITERATIONS);

        Assert.Equal(matches, record.Matches(attempt));
    }

    [Fact]
    public void The_same_password_twice_is_kept_under_different_salts_and_keys()
    {
        var first = DeveloperPassword.Create("same", DeveloperLoginScene.TEST_ITERATIONS);
        var second = DeveloperPassword.Create("same", DeveloperLoginScene.TEST_ITERATIONS);

        // Equal passwords must still differ in salt and in hash, so stored records do not show
        // that two were the same.
        Assert.NotEqual(first.Salt, second.Salt);
        Assert.NotEqual(first.Hash, second.Hash);
        Assert.Equal(DeveloperPassword.SALT_BYTES, first.Salt.Length);
        Assert.Equal(DeveloperPassword.HASH_BYTES, first.Hash.Length);
        Assert.Equal(DeveloperPassword.ALGORITHM, first.Algorithm);
    }

    [Fact]
    public void The_command_reads_the_password_from_input_and_keeps_only_its_hash()
    {
        var messages = new StringWriter();

        // The input has two lines, and the match at the end uses only the first, so the command
        // must stop at the line break.
        var code = DeveloperPasswordCommand.Run(_game.DataFolder, new StringReader("correct horse battery\nnext line"), messages, interactive: false);

        Assert.Equal(0, code);
        var file = DeveloperSettings.PathIn(_game.DataFolder);
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("correct", text);
        // The Base64 form is searched for too, because a merely encoded password would pass the
        // plain text check.
        Assert.DoesNotContain(Convert.ToBase64String(Encoding.UTF8.GetBytes("correct horse battery")), text);
        Assert.DoesNotContain("correct", messages.ToString());
        var kept = DeveloperSettings.LoadPassword(_game.DataFolder, _game.World.Log);
        Assert.NotNull(kept);
        // The command must use the full iteration count, not the test count that the other records
        // here are made with.
        Assert.Equal(DeveloperPassword.ITERATIONS, kept.Iterations);
        Assert.True(kept.Matches("correct horse battery"));
    }

    [Fact]
    public void An_empty_input_changes_nothing()
    {
        DeveloperSettings.SavePassword(_game.DataFolder, DeveloperPassword.Create("old", DeveloperLoginScene.TEST_ITERATIONS));

        // The first reader holds no line at all and the second one empty line; both must end with
        // code 1.
        Assert.Equal(1, DeveloperPasswordCommand.Run(_game.DataFolder, new StringReader(""), TextWriter.Null, interactive: false));
        Assert.Equal(1, DeveloperPasswordCommand.Run(_game.DataFolder, new StringReader("\n"), TextWriter.Null, interactive: false));

        Assert.True(DeveloperSettings.LoadPassword(_game.DataFolder, null)!.Matches("old"));
    }

    [Fact]
    public void The_command_line_takes_the_switch_but_refuses_a_password_after_it_without_repeating_it()
    {
        Assert.True(AppOptions.Parse(["--set-dev-password", "--data-dir", "x"], out _)!.SetDevPassword);

        Assert.Null(AppOptions.Parse(["--set-dev-password", "hunter2"], out var error));
        Assert.DoesNotContain("hunter2", error);
        Assert.Contains("standard input", error);
    }

    /// <summary>
    /// The cases are text that is not JSON, another algorithm name, an iteration count of
    /// int.MaxValue, and an empty salt and hash.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "password": { "algorithm": "MD5", "iterations": 1, "salt": "AAAAAAAAAAAAAAAAAAAAAA==", "hash": "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=" } }""")]
    [InlineData("""{ "password": { "algorithm": "PBKDF2-SHA256", "iterations": 2147483647, "salt": "AAAAAAAAAAAAAAAAAAAAAA==", "hash": "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=" } }""")]
    [InlineData("""{ "password": { "algorithm": "PBKDF2-SHA256", "iterations": 1000, "salt": "", "hash": "" } }""")]
    public void A_settings_file_that_cannot_check_a_password_leaves_the_mode_locked_with_a_warning(string content)
    {
        File.WriteAllText(DeveloperSettings.PathIn(_game.DataFolder), content);

        Assert.Null(DeveloperSettings.LoadPassword(_game.DataFolder, _game.World.Log));
        // The warning has to name the switch, since that tells the reader how to set a usable
        // password.
        Assert.Contains(_game.Log.Messages(LogLevel.Warning), m => m.Contains("--set-dev-password"));
    }

    [Fact]
    public void No_log_entry_of_a_login_holds_the_typed_text()
    {
        using var scene = new DeveloperLoginScene(_game);
        scene.OpenLogin();
        // One wrong and one default login run first, so the log is searched after both outcomes.
        scene.LogIn("wrong-guess-42");
        scene.LogIn();

        foreach (var (_, message) in _game.Log.Entries)
        {
            Assert.DoesNotContain("wrong-guess-42", message);
            Assert.DoesNotContain(DeveloperLoginScene.PASSWORD, message);
        }
    }
}
