/*
 * Argument types for calls into the ads layer, which records them by member name, so a rename
 * changes the recorded text.
 */
namespace Boutique.Game.ads;

/// <summary>Ad placements known to the ads layer.</summary>
public enum Placeholders
{
    Default = 0,
    Menu = 1,
    Selection = 2,
    Selection1 = 3,
    LevelComplete = 4,
    LevelFailed = 5,
    GamePlay = 6,
    GamePlay1 = 7,
    AdBreak = 8,
    Revive = 9,
    Reward = 10,
    SkipLevel = 11,
    Shop = 12,
}

public enum BannerPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>
/// The member's name itself becomes the event name in the event log.
/// </summary>
public enum LevelProgressionStatus { LevelStart = 0, LevelFail = 1, LevelComplete = 2 }

public enum LevelType { Classic = 0 }

public enum LevelFailReason { NotApplicable = 0 }
