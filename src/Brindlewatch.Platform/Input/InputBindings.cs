using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Platform.Input;

/// <summary>Where an action is used. Two actions may share a key only when they are never used in the same place.</summary>
[Flags]
public enum BindingContext
{
    /// <summary>Screens and popups: the focus moves and presses.</summary>
    Menus = 1,

    /// <summary>A running battle.</summary>
    Battle = 2,

    Anywhere = Menus | Battle,
}

/// <summary>
/// Something the player does with a key: its name in the settings file, its caption, where it is used,
/// the keys it starts with and the pad button that does it too (the pad's layout is fixed).
/// </summary>
public sealed class InputAction
{
    internal InputAction(string id, string caption, BindingContext context, PadButton? pad, Key[] defaults)
    {
        Id = id;
        Caption = caption;
        Context = context;
        Pad = pad;
        Defaults = defaults;
    }

    public string Id { get; }
    public string Caption { get; }
    public BindingContext Context { get; }
    public PadButton? Pad { get; }
    public IReadOnlyList<Key> Defaults { get; }

    // where it stands among its bindings' actions
    internal int Index;
}

/// <summary>What a rebinding did.</summary>
public enum RebindOutcome
{
    /// <summary>The key is the action's now.</summary>
    Bound,

    /// <summary>Another action used the key: it took this slot's old key in exchange.</summary>
    Swapped,

    /// <summary>Another action used the key; nothing changed. Ask again with the swap allowed, or choose another key.</summary>
    Conflict,

    /// <summary>Another action used the key and cannot give it up (it would be left without a key, or its old key would clash); nothing changed.</summary>
    Refused,

    /// <summary>The key cannot be bound (a modifier, or Escape, which calls a rebinding off).</summary>
    NotBindable,
}

/// <summary>
/// The keys of every action, up to <see cref="Slots"/> each, with no key on two actions that are used in
/// the same place. Kept in the settings store as "Keys.ID" = "R" or "R,F5" (names of <see cref="Key"/>),
/// only for actions that differ from their defaults; what the store holds is outside input: an unknown
/// entry is logged and left out, a broken or clashing one gives its action back its defaults and is logged.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;
    public const string StorePrefix = "Keys.";

    // what a stored value that is no string reads as
    private const string NotText = "\0";

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    private readonly List<InputAction> _actions = new();
    private readonly List<Key?[]> _keys = new();

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Raised after any binding changed (a rebinding, a reset, a load).</summary>
    public event Action? Changed;

    /// <summary>Adds an action with its default keys (at most <see cref="Slots"/>).</summary>
    public InputAction Add(string id, string caption, BindingContext context, PadButton? pad, params Key[] defaults)
    {
        if (Find(id) is not null) throw new ArgumentException($"the action '{id}' is there already", nameof(id));
        if (defaults.Length > Slots) throw new ArgumentException($"an action has at most {Slots} keys", nameof(defaults));
        var action = new InputAction(id, caption, context, pad, defaults);
        foreach (var key in defaults)
            if (ClashWith(action, key, _actions.Count) is { } other)
                throw new ArgumentException($"'{id}' and '{other.Id}' both start on {key}", nameof(defaults));
        action.Index = _actions.Count;
        _actions.Add(action);
        _keys.Add(DefaultSlots(action));
        return action;
    }

    public InputAction? Find(string id)
    {
        foreach (var a in _actions)
            if (a.Id == id) return a;
        return null;
    }

    /// <summary>The key in a slot of the action, or null for an empty slot.</summary>
    public Key? KeyAt(InputAction action, int slot) => _keys[IndexOf(action)][slot];

    /// <summary>The first key of the action, if it has any.</summary>
    public Key? FirstKey(InputAction action)
    {
        foreach (var key in _keys[IndexOf(action)])
            if (key is not null) return key;
        return null;
    }

    public bool Has(InputAction action, Key key) => Array.IndexOf(_keys[IndexOf(action)], key) >= 0;

    /// <summary>One of the action's keys went down this frame.</summary>
    public bool KeyPressed(InputState input, InputAction action)
    {
        foreach (var key in _keys[IndexOf(action)])
            if (key is { } k && input.KeyPressed(k)) return true;
        return false;
    }

    /// <summary>One of the action's keys is held.</summary>
    public bool KeyHeld(InputState input, InputAction action)
    {
        foreach (var key in _keys[IndexOf(action)])
            if (key is { } k && input.KeyHeld(k)) return true;
        return false;
    }

    /// <summary>One of the action's keys, or its pad button, went down this frame.</summary>
    public bool Pressed(InputState input, InputAction action) =>
        KeyPressed(input, action) || (action.Pad is { } b && input.Pad.Pressed(b));

    /// <summary>Keys a player can give an action: not the modifiers (they change other keys), not Escape (it calls a rebinding off).</summary>
    public static bool CanBind(Key key) => key is not (Key.Escape or Key.LeftAlt or Key.RightAlt or Key.LeftShift or Key.RightShift
        or Key.LeftControl or Key.RightControl);

    /// <summary>The other action that holds <paramref name="key"/> where <paramref name="action"/> is used too, or null.</summary>
    public InputAction? Conflict(InputAction action, Key key) => ClashWith(action, key, _actions.Count);

    /// <summary>
    /// Puts <paramref name="key"/> into a slot of the action. When another action holds it, nothing changes
    /// unless <paramref name="swap"/> allows the exchange: the other action takes this slot's old key.
    /// </summary>
    public RebindOutcome Rebind(InputAction action, int slot, Key key, bool swap = false)
    {
        if (!CanBind(key) && !action.Defaults.Contains(key)) return RebindOutcome.NotBindable;
        var mine = _keys[IndexOf(action)];
        int already = Array.IndexOf(mine, key);
        if (already >= 0)
        {
            // the action's own other slot: the two keys trade places
            (mine[already], mine[slot]) = (mine[slot], mine[already]);
            Raise();
            return RebindOutcome.Bound;
        }
        var other = Conflict(action, key);
        if (other is null)
        {
            mine[slot] = key;
            Raise();
            return RebindOutcome.Bound;
        }
        var theirs = _keys[IndexOf(other)];
        int theirSlot = Array.IndexOf(theirs, key);
        var old = mine[slot];
        bool leavesThemBare = old is null && Count(theirs) == 1;
        bool oldClashes = old is { } o && (Has(other, o) || ClashWithout(other, o, action));
        if (leavesThemBare || oldClashes) return RebindOutcome.Refused;
        if (!swap) return RebindOutcome.Conflict;
        theirs[theirSlot] = old;
        mine[slot] = key;
        Raise();
        return RebindOutcome.Swapped;
    }

    /// <summary>Empties a slot, unless it holds the action's only key.</summary>
    public bool Clear(InputAction action, int slot)
    {
        var mine = _keys[IndexOf(action)];
        if (mine[slot] is null || Count(mine) == 1) return false;
        mine[slot] = null;
        Raise();
        return true;
    }

    /// <summary>Every action back on its default keys.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < _actions.Count; i++) _keys[i] = DefaultSlots(_actions[i]);
        Raise();
    }

    public bool IsDefault(InputAction action)
    {
        var mine = _keys[IndexOf(action)];
        var defaults = DefaultSlots(action);
        for (int i = 0; i < Slots; i++)
            if (mine[i] != defaults[i]) return false;
        return true;
    }

    // Storage --------------------------------------------------------------------------------------

    /// <summary>Writes the bindings that differ from the defaults and removes the others; the caller flushes.</summary>
    public void Save(SettingsStore store)
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            string name = StorePrefix + _actions[i].Id;
            if (IsDefault(_actions[i])) store.DeleteKey(name);
            else store.SetString(name, string.Join(',', _keys[i].Where(k => k is not null)));
        }
    }

    /// <summary>Reads the stored bindings (everything else back on its defaults), logging what it had to leave out.</summary>
    public void Load(SettingsStore store, DebugLog? log)
    {
        for (int i = 0; i < _actions.Count; i++) _keys[i] = DefaultSlots(_actions[i]);
        var loaded = new bool[_actions.Count];
        foreach (string name in store.Names.Where(n => n.StartsWith(StorePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList())
        {
            string id = name[StorePrefix.Length..];
            var action = Find(id);
            if (action is null)
            {
                log?.Write($"keys: the settings name an action the game does not have ({Shown(id)}); left out");
                continue;
            }
            string stored = store.GetString(name, NotText);
            if (Parse(stored) is not { } keys || keys.Any(k => k is { } key && !CanBind(key) && !action.Defaults.Contains(key)))
            {
                log?.Write($"keys: the binding of {id} is not a list of keys ({(stored == NotText ? "not text" : Shown(stored))}); it keeps its defaults");
                continue;
            }
            int index = IndexOf(action);
            _keys[index] = keys;
            loaded[index] = true;
        }
        // a binding read from the file that clashes with another action gives way to its defaults
        for (bool again = true; again;)
        {
            again = false;
            for (int i = 0; i < _actions.Count && !again; i++)
            {
                foreach (var key in _keys[i])
                {
                    if (key is not { } k || ClashWith(_actions[i], k, _actions.Count) is not { } other) continue;
                    int j = IndexOf(other);
                    int back = loaded[i] ? i : loaded[j] ? j : throw new InvalidOperationException("the default keys clash");
                    log?.Write($"keys: {k} is on both {_actions[i].Id} and {other.Id} in the settings; {_actions[back].Id} keeps its defaults");
                    _keys[back] = DefaultSlots(_actions[back]);
                    loaded[back] = false;
                    again = true;
                    break;
                }
            }
        }
        Raise();
    }

    /// <summary>"R" or "R,F5" into slots; null when it is anything else (no key, an unknown name, a key twice, too many).</summary>
    private static Key?[]? Parse(string stored)
    {
        if (stored.Length is 0 or > 64) return null;
        string[] names = stored.Split(',');
        if (names.Length > Slots) return null;
        var slots = new Key?[Slots];
        for (int i = 0; i < names.Length; i++)
        {
            if (!KeysByName.TryGetValue(names[i], out var key) || Array.IndexOf(slots, key) >= 0) return null;
            slots[i] = key;
        }
        return slots;
    }

    // outside text in a log line: short, one line
    private static string Shown(string text)
    {
        string oneLine = new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return oneLine.Length > 40 ? oneLine[..40] + "…" : oneLine;
    }

    // ------------------------------------------------------------------------------------------------

    private int IndexOf(InputAction action) =>
        action.Index < _actions.Count && _actions[action.Index] == action
            ? action.Index
            : throw new ArgumentException($"the action '{action.Id}' is not one of these bindings", nameof(action));

    private static Key?[] DefaultSlots(InputAction action)
    {
        var slots = new Key?[Slots];
        for (int i = 0; i < action.Defaults.Count; i++) slots[i] = action.Defaults[i];
        return slots;
    }

    private static int Count(Key?[] slots) => slots.Count(k => k is not null);

    private InputAction? ClashWith(InputAction action, Key key, int upTo)
    {
        for (int i = 0; i < upTo && i < _actions.Count; i++)
        {
            var other = _actions[i];
            if (other == action || (other.Context & action.Context) == 0) continue;
            if (Array.IndexOf(_keys[i], key) >= 0) return other;
        }
        return null;
    }

    // whether the key would clash with some action other than the one it is leaving
    private bool ClashWithout(InputAction taker, Key key, InputAction leaving)
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            var other = _actions[i];
            if (other == taker || other == leaving || (other.Context & taker.Context) == 0) continue;
            if (Array.IndexOf(_keys[i], key) >= 0) return true;
        }
        return false;
    }

    private void Raise() => Changed?.Invoke();
}
