using System.Numerics;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// A node of the scene tree: name, tag, children, a local transform (x, y, z = drawing depth, rotation
/// about z in degrees, scale) and components. "Shown" means active in the hierarchy: it and every
/// parent are active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // World transform, computed on first read after a change of this object or a parent. A dirty object's
    // descendants are all dirty too, so marking can stop at the first one already dirty.
    private bool _transformDirty = true;
    private Matrix3x2 _worldMatrix;
    private float _worldZ;
    private float _worldRotation;
    private Vector2 _worldScale;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkTransformDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkTransformDirty();
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active in the hierarchy: this object and all its parents are active.</summary>
    public bool IsShown { get; internal set; }

    public bool SurvivesSceneChanges { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Order of creation, for stable sorting.</summary>
    internal long Serial { get; set; }

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Room for <paramref name="count"/> more children, for an object that takes effects on and off as a battle goes.</summary>
    public void MakeRoomForChildren(int count) => _children.EnsureCapacity(_children.Count + count);

    public int SiblingIndex => Parent is null ? Engine.RootIndex(this) : Parent._children.IndexOf(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshTree(this);
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    /// <summary>Adds a component; outside construction it is created and enabled at once if the object is shown.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException("the component already belongs to an object");
        component.Object = this;
        component.Serial = Engine.NextSerial();
        _components.Add(component);
        component.MembershipChanged(joined: true);
        Engine.Lifecycle.Attached(component);
        Engine.Lifecycle.RefreshComponent(component);
        return component;
    }

    /// <summary>
    /// Takes one component off this object: it is disabled (if active) and destroyed (if created) at
    /// once, its routines and calls stop, and it receives nothing more.
    /// </summary>
    public void Remove(Component component)
    {
        if (component.Object != this || component.Destroyed) return;
        Engine.Lifecycle.DestroyComponent(component);
        _components.Remove(component);
    }

    /// <summary>The first component of this object that is (or implements) <typeparamref name="T"/>.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                return t;
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !IsShown) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !IsShown) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                into.Add(t);
        foreach (var child in _children) child.GetAllInChildren(into, includeHidden);
    }

    /// <summary>A descendant by name or by a "child/grandchild" path, hidden ones included.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root), at the end.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var world = Position;
        if (Parent is not null) Parent._children.Remove(this);
        else Engine.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else Engine.AddRoot(this);
        MarkTransformDirty();
        if (keepWorldPosition) Position = world;
        Engine.Lifecycle.RefreshTree(this);
    }

    /// <summary>Makes this the last child of its parent, so it is drawn above its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Engine.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Keeps this object's whole tree alive when another scene is loaded.</summary>
    public void SurviveSceneChanges()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesSceneChanges = true;
    }

    // Transforms ---------------------------------------------------------------------------------

    private void MarkTransformDirty()
    {
        if (_transformDirty) return;
        _transformDirty = true;
        foreach (var child in _children) child.MarkTransformDirty();
    }

    private void UpdateTransform()
    {
        if (!_transformDirty) return;
        var local = Matrix3x2.CreateScale(_localScale) *
                    Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            Parent.UpdateTransform();
            _worldMatrix = local * Parent._worldMatrix;
            _worldZ = _localPosition.Z + Parent._worldZ;
            _worldRotation = _localRotation + Parent._worldRotation;
            _worldScale = _localScale * Parent._worldScale;
        }
        _transformDirty = false;
    }

    /// <summary>The local-to-world matrix of the x/y plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            UpdateTransform();
            return _worldMatrix;
        }
    }

    /// <summary>World position; z adds up along the parents.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateTransform();
            return new Vector3(_worldMatrix.M31, _worldMatrix.M32, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World depth alone, without building the position.</summary>
    public float WorldZ
    {
        get
        {
            UpdateTransform();
            return _worldZ;
        }
    }

    public float Rotation
    {
        get
        {
            UpdateTransform();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector2 Scale
    {
        get
        {
            UpdateTransform();
            return _worldScale;
        }
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public override string ToString() => $"SceneObject({Name})";
}
