namespace Tombrex.Game.Gameplay.UI;

/// <summary>What the defeat popup says under its title: the cause of the defeat, so that the player knows what to do better.</summary>
public static class TOMBREX_DefeatTexts
{
    public static string For(TOMBREX_DefeatCause cause) => cause switch
    {
        TOMBREX_DefeatCause.OutOfFuel => "Out of fuel. Pick up the fuel cans!",
        TOMBREX_DefeatCause.OnTheRoof => "On the roof. Tilt to land on the wheels!",
        TOMBREX_DefeatCause.OffTheWorld => "Off the end of the world!",
        _ => "Out of the race. Try again!",
    };
}
