namespace Tombrex.Game.UI;

/// <summary>
/// Every dialog of the game, by the number its scene records hold. The numbers are data: never
/// renumber or reuse one.
/// </summary>
public enum PopupKind
{
    /// <summary>No popup; never registered.</summary>
    NONE = 0,
    WIN = 1,
    LOSE = 2,
    BUY_FUEL = 3,
    PAUSE = 4,

    /// <summary>The distance award; the run display shows it by its own animation, not through the manager.</summary>
    AWARD = 5,
    SETTINGS = 6,
    PRIVACY_OPTIONS = 7,
    ABOUT = 8,
    UNLOCK_NEW_MAP_LEVEL = 9,
    NOT_ENOUGHT_RESOURCE = 10,
    SHOP = 11,
    REMOVE_ADS = 12,
    SHOP_PACKAGE_CONFIRM = 13,
    REWARD_CLAIMED = 14,
    RANKING = 15,
    NEWPLAYER = 16,
    CONFIRM_UPGRADE = 17,
    DAILY_REWARD = 18,
    BUY_BOOSTER = 19,

    /// <summary>The small confirmation before the game closes (Escape on the start screen).</summary>
    QUIT_GAME = 20,

    /// <summary>The players' tracks: the tracks folder, the shared tracks, a share code, a track's times.</summary>
    TRACKS = 21,
}
