namespace Boutique.Game.Tests;

/// <summary>Tests that build whole game scenes share process-wide statics, so they run one at a time.</summary>
[CollectionDefinition("Scene statics", DisableParallelization = true)]
public sealed class SceneStaticsCollection;
