namespace Brindlewatch.Game;

/// <summary>
/// The save file's first use is slow: the XML serializer builds its reader and writer code, each part
/// of it compiled when first run, and the cipher is set up. A profile with a record of every kind is
/// stored and read back on a spare thread while the window opens, so the real load on the first frame
/// runs code that is ready.
/// </summary>
public static class ProfileWarmUp
{
    public static void Run()
    {
        var profile = new TheDataManager.ThePlayerData { LIST_STAR = { 3 } };
        profile.LIST_WEAPON.Add(new WeData());
        profile.LIST_DEFENSE.Add(new DeData());
        profile.LIST_UPGRADE.Add(new Updata());
        profile.LIST_SUPPORT.Add(new SuData());
        ProfileFile.Decode(ProfileFile.Encode(profile));
    }
}
