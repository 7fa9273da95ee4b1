namespace Boutique.Engine;

/// <summary>
/// Engine services attached to a scene (physics, tweens, input, audio, UI ...). A system
/// joins the frame by implementing the hook interfaces below; the scene calls them in the
/// documented frame order.
/// </summary>
public interface ISceneSystem
{
    /// <summary>Lower runs first among systems of the same hook.</summary>
    int Order => 0;
}

/// <summary>Step 1 of a frame: before any Update (input is read here).</summary>
public interface IFrameStartSystem : ISceneSystem { void FrameStart(Scene scene); }

/// <summary>Step 2, after Update and routines (tweens run here).</summary>
public interface IFrameUpdateSystem : ISceneSystem { void FrameUpdate(Scene scene); }

/// <summary>Step 3, once per fixed step after FixedUpdate (physics and triggers run here).</summary>
public interface IFixedStepSystem : ISceneSystem { void FixedStep(Scene scene, float dt); }

/// <summary>Step 4, after LateUpdate (UI layout and other end-of-frame work).</summary>
public interface ILateFrameSystem : ISceneSystem { void LateFrame(Scene scene); }

/// <summary>Told about every object just before it is destroyed for good.</summary>
public interface IObjectLifecycleListener : ISceneSystem
{
    void ObjectDestroyed(GameObject go);
}

/// <summary>Disposed with the scene.</summary>
public interface ISceneSystemDisposable : ISceneSystem, IDisposable { }
