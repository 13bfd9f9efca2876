using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Autoplay;

/// <summary>
/// The new player in the real window, where a driver outside the game moves the mouse: each frame
/// the guide writes one line to its file, "SEQ down|up X Y PICTURE STATE", the pointer the player wants
/// in window pixels (held or not), the name of a picture it waits for ("-" for none) and "playing",
/// "done" or "failed". The driver makes each new SEQ happen with a real mouse, and once it has taken
/// a picture it writes the picture's name into the file with ".shot" added. When the session is over
/// the game quits.
/// </summary>
public sealed class NewPlayerGuide : Component
{
    private string _path = "";
    private NewPlayer? _player;
    private int _seq;
    private Vector2 _at;
    private bool _down;
    private string _picture = "-";
    private string _written = "";

    /// <summary>Puts a guide writing to <paramref name="path"/> into the engine, for every scene to come.</summary>
    public static NewPlayerGuide Install(Engine engine, string path)
    {
        var holder = engine.CreateObject("new player guide");
        holder.SurviveSceneChanges();
        var guide = holder.Add<NewPlayerGuide>();
        guide._path = Path.GetFullPath(path);
        File.Delete(guide.ShotPath);
        guide._player = new NewPlayer(engine, guide.Want, guide.Picture);
        guide.Write("playing");
        return guide;
    }

    private string ShotPath => _path + ".shot";

    protected override void OnFrame()
    {
        if (_player is not { } player) return;
        player.Frame();
        if (!player.Finished)
        {
            Write("playing");
            return;
        }
        Write(player.Failure is null ? "done" : "failed");
        _player = null;
        Engine.Services.Quit();
    }

    private void Want(Vector2 at, bool down)
    {
        (_at, _down) = (at, down);
        _seq++;
    }

    private bool Picture(string name)
    {
        string wanted = name.Replace(' ', '-');
        _picture = wanted;
        if (!File.Exists(ShotPath) || File.ReadAllText(ShotPath).Trim() != wanted) return false;
        _picture = "-";
        return true;
    }

    private void Write(string state)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{_seq} {(_down ? "down" : "up")} {MathF.Round(_at.X)} {MathF.Round(_at.Y)} {_picture} {state}");
        if (line == _written) return;
        // written aside and moved over: the driver never reads half a line
        File.WriteAllText(_path + ".tmp", line + "\n");
        File.Move(_path + ".tmp", _path, overwrite: true);
        _written = line;
    }
}
