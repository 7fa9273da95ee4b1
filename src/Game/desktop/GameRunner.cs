using Boutique.Engine;
using Boutique.Engine.Hosting;

namespace Boutique.Game.desktop;

/// <summary>
/// Runs the game on a host and serves what outlives a scene (<see cref="PlaySession"/>'s
/// requests): before the next frame it ends the scene (settings and save written) and quits, or
/// starts the shop again from another slot, or from a backup put back. Every start goes through
/// <see cref="GameBoot.Start"/>, as the first one did.
/// </summary>
public sealed class GameRunner
{
    readonly GameHost _host;
    readonly GamePlatform _platform;
    SessionOptions _session;

    public GameRunner(GameHost host, SessionOptions session, GamePlatform? platform = null)
    {
        _host = host;
        _session = session;
        _platform = platform ?? new GamePlatform();
        Game = GameBoot.Start(host, session, _platform);
        host.BeforeFrame += _ => Serve();
    }

    public GameInstance Game { get; private set; }
    public int Slot => _session.Slot;

    /// <summary>Raised after the shop was built again (the app re-attaches what belongs to a scene).</summary>
    public event Action<GameInstance>? Restarted;

    /// <summary>Writes what is pending (the end of the run).</summary>
    public void Shutdown() => Game.Shutdown();

    void Serve()
    {
        var request = PlaySession.Of(Game.Scene)?.Take();
        if (request == null) return;
        switch (request)
        {
            case PlayRequest.Quit:
                Game.Shutdown();
                _host.Quit();
                break;
            case PlayRequest.SwitchSlot s when s.Slot != _session.Slot:
                Log.Info($"Switching to save slot {s.Slot}.");
                Restart(_session with { Slot = s.Slot }, null);
                break;
            case PlayRequest.RestoreBackup r:
                Game.Shutdown();
                var backups = new SaveBackups(PlaySession.Of(Game.Scene)?.SlotFolder ?? _session.DataDir, Game.Scene.Clock);
                string? notice = backups.Restore(r.BackupPath, out var error)
                    ? null
                    : $"The backup could not be put back: {error}";
                Restart(_session, notice);
                break;
        }
    }

    void Restart(SessionOptions next, string? notice)
    {
        Game.Shutdown();
        _session = next with { StartNotice = notice };
        Game = GameBoot.Start(_host, _session, _platform);
        Restarted?.Invoke(Game);
    }
}
