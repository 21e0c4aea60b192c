using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>An amount of one item that a purchase or a claim delivers.</summary>
public readonly record struct TOMBREX_Goods(Item item, int amount);
