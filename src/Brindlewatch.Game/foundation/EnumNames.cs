using System.Runtime.CompilerServices;

namespace Brindlewatch.Game;

/// <summary>
/// The member names of one of the game's enumerations (numbered from 0), made once: ToString on an
/// enumeration boxes it, which a walker putting on its hat at every release would pay each time.
/// </summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly string[] Names = Build();

    public static string Of(T value)
    {
        int index = Unsafe.As<T, int>(ref value);
        return (uint)index < (uint)Names.Length && Names[index] is { } name ? name : value.ToString();
    }

    private static string[] Build()
    {
        var values = Enum.GetValues<T>();
        int count = 0;
        foreach (var v in values) count = Math.Max(count, Convert.ToInt32(v) + 1);
        var names = new string[Math.Clamp(count, 0, 4096)];
        foreach (var v in values)
            if (Convert.ToInt32(v) is var i && i >= 0 && i < names.Length)
                names[i] ??= v.ToString();
        return names;
    }
}
