namespace MARLOK;

/// <summary>The log texts of the singleton lookups; {0} is the family, {1} and {3} the qualified class name.</summary>
internal static class SingletonMessages
{
    public const string Quitting = "[{0}<{1}>] Instance will not be returned because the application is quitting.";

    public const string Duplicates = "[{0}<{1}>] There should never be more than one {2} of type {3} in the scene, but {4} were found. The first instance found will be used, and all others will be destroyed.";

    public const string Missing = "[{0}<{1}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.";

    public const string CreatedName = "({0}){1}";
}
