using System.Globalization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A value of the battle that a perk can change.</summary>
public enum PERK_VALUE
{
    weapon_damage,
    home_defense,
    metal_defense,
    thorn_defense,
    grenade_damage,
    grenade_range,
    grenade_time,
    freeze_damage,
    freeze_range,
    freeze_time,
    poison_damage,
    poison_range,
    poison_time,
    big_bomb_damage,
    big_bomb_range,
    big_bomb_time,
    /// <summary>Every enemy's speed, before the walkers' or flyers' own.</summary>
    zombie_speed,
    walker_speed,
    flyer_speed,
    zombie_damage,
}

/// <summary>How a perk changes its value.</summary>
public enum PERK_HOW
{
    /// <summary>Multiplied, the product kept whole: a figure counted in points truncates once, after every perk.</summary>
    multiply,
    /// <summary>Multiplied and truncated at once, so that the next perk starts from a whole number.</summary>
    multiply_truncated,
    /// <summary>The amount added.</summary>
    add,
}

/// <summary>What a perk changes, by how much and how; authored beside the perk's star cost and text.</summary>
public class PerkEffect
{
    public PERK_VALUE eValue;
    public PERK_HOW eHow;
    /// <summary>The factor (multiply) or the amount (add).</summary>
    public float fBy;

    /// <summary>The value with this effect applied, in single precision.</summary>
    public float Apply(float value) => eHow switch
    {
        PERK_HOW.multiply => (float)(value * fBy),
        PERK_HOW.multiply_truncated => (int)(float)(value * fBy),
        _ => (float)(value + fBy),
    };

    /// <summary>How much the effect changes its value, to order several on one value: the smallest first.</summary>
    public float Size => eHow == PERK_HOW.add ? MathF.Abs(fBy) : MathF.Abs(fBy - 1f);

    /// <summary>The effect as a player reads it: "25%" for a factor of 1.25 or 0.75, "20" for an amount.</summary>
    public string Figure() => eHow == PERK_HOW.add
        ? fBy.ToString("0.##", CultureInfo.InvariantCulture)
        : MathF.Round(MathF.Abs(fBy - 1f) * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The value of a defense's points.</summary>
    public static PERK_VALUE? Of(DEFENSE defense) => defense switch
    {
        DEFENSE.home => PERK_VALUE.home_defense,
        DEFENSE.metal => PERK_VALUE.metal_defense,
        DEFENSE.thorn => PERK_VALUE.thorn_defense,
        _ => null,
    };

    public enum SupportFigure
    {
        Damage,
        Range,
        Time,
    }

    /// <summary>The value of one figure of a support.</summary>
    public static PERK_VALUE? Of(SUPPORT support, SupportFigure figure) => (support, figure) switch
    {
        (SUPPORT.grenade, SupportFigure.Damage) => PERK_VALUE.grenade_damage,
        (SUPPORT.grenade, SupportFigure.Range) => PERK_VALUE.grenade_range,
        (SUPPORT.grenade, SupportFigure.Time) => PERK_VALUE.grenade_time,
        (SUPPORT.freeze, SupportFigure.Damage) => PERK_VALUE.freeze_damage,
        (SUPPORT.freeze, SupportFigure.Range) => PERK_VALUE.freeze_range,
        (SUPPORT.freeze, SupportFigure.Time) => PERK_VALUE.freeze_time,
        (SUPPORT.poison, SupportFigure.Damage) => PERK_VALUE.poison_damage,
        (SUPPORT.poison, SupportFigure.Range) => PERK_VALUE.poison_range,
        (SUPPORT.poison, SupportFigure.Time) => PERK_VALUE.poison_time,
        (SUPPORT.big_bomb, SupportFigure.Damage) => PERK_VALUE.big_bomb_damage,
        (SUPPORT.big_bomb, SupportFigure.Range) => PERK_VALUE.big_bomb_range,
        (SUPPORT.big_bomb, SupportFigure.Time) => PERK_VALUE.big_bomb_time,
        _ => null,
    };
}
