using Tombrex.Game.Language;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>What the defeat popup says under its title: the cause of the defeat, so that the player knows what to do better.</summary>
public static class TOMBREX_DefeatTexts
{
    public static string For(TOMBREX_DefeatCause cause) => cause switch
    {
        TOMBREX_DefeatCause.OutOfFuel => TOMBREX_Texts.Defeat_OutOfFuel,
        TOMBREX_DefeatCause.OnTheRoof => TOMBREX_Texts.Defeat_OnTheRoof,
        TOMBREX_DefeatCause.OffTheWorld => TOMBREX_Texts.Defeat_OffTheWorld,
        _ => TOMBREX_Texts.Defeat_Other,
    };
}
