using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Game;

namespace Boutique.App;

/// <summary>Plays a script against the running game, one step before each frame.</summary>
public sealed class ScriptPlayer
{
    readonly ScriptRunner? _runner;
    readonly string _file;
    readonly GameHost _host;

    public ScriptPlayer(GameHost host, GameInstance game, List<ScriptCommand>? script, string? file, Action<string>? takeScreenshot)
    {
        _host = host;
        _file = file ?? "script";
        if (script == null) return;
        var env = new SceneScriptEnvironment(game.Scene, game.Player, game.UiBridge)
        {
            TakeScreenshot = takeScreenshot,
            OnQuit = host.Quit,
        };
        _runner = new ScriptRunner(script, env);
        host.BeforeFrame += _ => Tick();
    }

    public bool Finished => _runner == null || _runner.Finished;
    public bool Failed => Error != null;
    public string? Error { get; private set; }

    void Tick()
    {
        if (_runner == null || Failed || _runner.Finished) return;
        try
        {
            _runner.Tick(_host.Scene.Time.UnscaledDeltaTime > 0 ? _host.Scene.Time.UnscaledDeltaTime : 1f / 60f);
        }
        catch (ScriptException ex)
        {
            _runner.ReleaseAll();
            Error = $"{_file}:{ex.Line}: {ex.Message[(ex.Message.IndexOf(':') + 2)..]}";
            _host.Quit();
        }
    }
}
