using System.Diagnostics.CodeAnalysis;

namespace RunBrawl.Platform.Scenes;

/// <summary>The members of every component type that the engine reaches by reflection, so a trimmed release keeps them.</summary>
internal static class ComponentMembers
{
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Why walking a component type's bases keeps what is asked of them: each base below Component is a component type too.</summary>
    public const string BasesAreComponents = "Every base class walked is a component type (the walk stops at Component), and the attribute on Component keeps these members on all of them.";
}
