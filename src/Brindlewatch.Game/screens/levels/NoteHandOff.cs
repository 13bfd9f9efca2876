namespace Brindlewatch.Game;

/// <summary>
/// Where the level screen hands the note popup the message to show. The note popup's component sets
/// <see cref="SetNote"/>; until one does, the identifier only reaches the log.
/// </summary>
public static class NoteHandOff
{
    public static Action<string>? SetNote;

    public static void Show(string id)
    {
        if (SetNote is { } set) set(id);
        else TheUiManager.Instance?.Engine.Log.Write("note: " + id);
    }
}
