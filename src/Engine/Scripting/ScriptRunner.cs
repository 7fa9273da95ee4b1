using System.Numerics;

namespace Boutique.Engine.Scripting;

/// <summary>What a play script needs from the game it drives.</summary>
public interface IScriptEnvironment
{
    GameObject? FindObject(string name);
    /// <summary>Aims the player's camera at a world point.</summary>
    void LookAt(Vector3 point);
    /// <summary>Sets where the player walks; null stops. Returns the distance still to go.</summary>
    float WalkTowards(Vector3? point);
    /// <summary>Starts pressing a named button; false with a reason when no such button exists.</summary>
    bool SetButton(string name, bool down, out string error);
    bool Click(string uiName, out string error);
    void Type(string text);
    /// <summary>False with a reason when screenshots cannot be taken (headless).</summary>
    bool Screenshot(string path, out string error);
    void Quit();
}

/// <summary>
/// Plays a parsed script one step per frame; the same script plays the same in the window and
/// headless. Call <see cref="Tick"/> once before each frame. A failure names its line.
/// </summary>
public sealed class ScriptRunner
{
    const float WalkTimeoutSeconds = 30f;
    const float ArriveDistance = 1.2f;
    // Walking into a big object (a counter, a rack) stops at its edge: close enough and no longer
    // getting closer counts as arrived.
    const float BlockedArriveDistance = 2.5f;
    const float StallSeconds = 0.5f;
    readonly List<ScriptCommand> _commands;
    readonly IScriptEnvironment _env;
    int _index;
    int _framesLeft;
    float _secondsLeft;
    string? _heldButton;
    bool _pressRelease;
    bool _started;
    float _bestDistance;
    float _stalledFor;

    public ScriptRunner(IEnumerable<ScriptCommand> commands, IScriptEnvironment env)
    {
        _commands = commands.ToList();
        _env = env;
    }

    public bool Finished => _index >= _commands.Count && !_started;
    public ScriptCommand? Current => _index < _commands.Count ? _commands[_index] : null;

    /// <summary>Advances the script by one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Tick(float deltaSeconds)
    {
        // Instant commands run back to back; waiting ones hold the script for this frame.
        for (int guard = 0; guard < 1000 && _index < _commands.Count; guard++)
        {
            var c = _commands[_index];
            if (!Step(c, deltaSeconds)) return;
            _started = false;
            _index++;
        }
    }

    /// <summary>Runs a command for this frame; true when it is complete.</summary>
    bool Step(ScriptCommand c, float dt)
    {
        bool first = !_started;
        _started = true;
        string error;
        switch (c.Op)
        {
            case ScriptOp.Look:
                _env.LookAt(Target(c).Transform.Position);
                return true;

            case ScriptOp.Walk:
            {
                var target = Target(c);
                if (first)
                {
                    _secondsLeft = WalkTimeoutSeconds;
                    _bestDistance = float.MaxValue;
                    _stalledFor = 0;
                }
                float left = _env.WalkTowards(target.Transform.Position);
                _env.LookAt(target.Transform.Position);
                if (left < _bestDistance - 0.01f) { _bestDistance = left; _stalledFor = 0; }
                else _stalledFor += dt;
                if (left <= ArriveDistance || (left <= BlockedArriveDistance && _stalledFor >= StallSeconds))
                {
                    _env.WalkTowards(null);
                    return true;
                }
                _secondsLeft -= dt;
                if (_secondsLeft <= 0)
                {
                    _env.WalkTowards(null);
                    throw new ScriptException(c.Line, $"could not reach '{c.Argument}' ({left:F1} m left)");
                }
                return false;
            }

            case ScriptOp.Press:
                // Down for one frame, released on the next.
                if (first)
                {
                    if (!_env.SetButton(c.Argument, true, out error)) throw new ScriptException(c.Line, error);
                    _pressRelease = true;
                    return false;
                }
                _env.SetButton(c.Argument, false, out _);
                _pressRelease = false;
                return true;

            case ScriptOp.Hold:
                if (first)
                {
                    if (!_env.SetButton(c.Argument, true, out error)) throw new ScriptException(c.Line, error);
                    _heldButton = c.Argument;
                    _framesLeft = (int)c.Number;
                }
                if (_framesLeft-- > 0) return false;
                _env.SetButton(c.Argument, false, out _);
                _heldButton = null;
                return true;

            case ScriptOp.Click:
                if (!_env.Click(c.Argument, out error)) throw new ScriptException(c.Line, error);
                return true;

            case ScriptOp.Type:
                _env.Type(c.Argument);
                return true;

            case ScriptOp.Wait:
                if (first) _secondsLeft = c.Number;
                _secondsLeft -= dt;
                return _secondsLeft <= 1e-5f;

            case ScriptOp.Frames:
                if (first) _framesLeft = (int)c.Number;
                return _framesLeft-- <= 0;

            case ScriptOp.Screenshot:
                // Hold the script for the frame being captured, so later lines cannot change it first.
                if (!first) return true;
                if (!_env.Screenshot(c.Argument, out error)) throw new ScriptException(c.Line, error);
                return false;

            case ScriptOp.Quit:
                _env.Quit();
                _index = _commands.Count;
                return true;
        }
        return true;
    }

    GameObject Target(ScriptCommand c)
        => _env.FindObject(c.Argument) ?? throw new ScriptException(c.Line, $"no object named '{c.Argument}'");

    /// <summary>Releases anything the script still holds (on an error or at the end).</summary>
    public void ReleaseAll()
    {
        if (_heldButton != null) _env.SetButton(_heldButton, false, out _);
        if (_pressRelease && Current != null) _env.SetButton(Current.Argument, false, out _);
        _env.WalkTowards(null);
    }
}
