using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// Writes the save at the end of each frame that changed it, after everything else of the frame,
/// so one frame's changes reach the disk as one write; and once more when the scene ends.
/// </summary>
public sealed class SaveFlushSystem(GameDataStore store) : ILateFrameSystem, ISceneSystemDisposable
{
    /// <summary>Last of the end-of-frame work (the settings write at 1000).</summary>
    public int Order => 2000;

    public GameDataStore Store { get; } = store;

    public void LateFrame(Scene scene) => Store.Flush(scene.Time.UnscaledTimeAsDouble);

    public void Dispose() => Store.Flush();
}
