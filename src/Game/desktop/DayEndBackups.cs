using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.desktop;

/// <summary>
/// Backs the save up when a day ends: the frame the shop's day turns to ended, after that frame's
/// write, so the copy holds the day's end. A save that could not be written is not copied.
/// </summary>
public sealed class DayEndBackups(SaveBackups backups, GameDataStore store) : ILateFrameSystem
{
    bool? _ended;

    /// <summary>After the save's write (2000).</summary>
    public int Order => 2100;

    public SaveBackups Backups { get; } = backups;

    public void LateFrame(Scene scene)
    {
        var shops = store.data.shop;
        bool ended = shops.Count > 0 && shops[0] != null && shops[0].isDayEnded;
        bool rose = _ended == false && ended;
        _ended = ended;
        if (rose && !store.IsDirty && store.SaveProblem == null) Backups.Take("day end");
    }
}
