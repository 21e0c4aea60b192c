namespace Tombrex.Game.Content;

/// <summary>An opponent car of a map: where it is parked, which car's look it has, and its motor (deg/s, N·m).</summary>
public readonly record struct TOMBREX_OpponentPlacement(float distance, int carIndex, float motorSpeed, float maxMotorTorque);
