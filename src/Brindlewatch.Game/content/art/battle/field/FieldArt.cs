namespace Brindlewatch.Game.Content.Art.Field;

/// <summary>
/// The battle field's art: the three map backgrounds with their frame, the house and its fire stages, the
/// defenses, the start target and the HUD. The names are the ones the battle code and content ask for.
/// </summary>
public static class FieldArt
{
    public const string Field1 = "backgrounds/field_1", Field2 = "backgrounds/field_2", Field3 = "backgrounds/field_3",
        Frame = "backgrounds/frame";

    public static readonly string[] Backgrounds = [Field1, Field2, Field3, Frame];

    public const string House = "battle/house";
    /// <summary>The animation prefix of fire stage 1, 2 or 3: frames "battle/house_fire/N/0" and on.</summary>
    public static string HouseFire(int stage) => $"battle/house_fire/{stage}";

    /// <summary>The map backgrounds and the frame: the biggest images, so they get a job of their own.</summary>
    public static void RegisterBackgrounds(ArtBuilder art)
    {
        art.Add(Field1, SuburbField.Build());
        art.Add(Field2, FarmField.Build());
        art.Add(Field3, RuinsField.Build());
    }

    /// <summary>The house and everything standing on the field with it.</summary>
    public static void RegisterProps(ArtBuilder art)
    {
        art.Add(House, BattleHouse.Build(), 0.5f, BattleHouse.PivotY);
        for (int stage = 1; stage <= 3; stage++) art.AddFrames(HouseFire(stage), Field.HouseFire.Stage(stage), 0.5f, BattleHouse.PivotY);
    }
}
