namespace Boutique.Game.Tests;

/// <summary>
/// Tests that build game scenes share the managers' static instances and the process-wide flags,
/// so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneStaticsCollection
{
    public const string Name = "Scene statics";
}
