namespace Velquiz.Runtime;

/// <summary>
/// A named node of the scene tree. It carries an active flag, a layout rectangle and components;
/// later siblings draw on top of earlier ones.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object under <paramref name="parent"/>, in the parent's scene.</summary>
    public SceneObject(string name, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        var p = parent;
        if (p.IsDestroyed)
            throw new InvalidOperationException("Cannot create '" + name + "' under a destroyed object");
        Scene = p.Scene;
        Parent = p;
        p._children.Add(this);
        _activeInHierarchy = p._activeInHierarchy;
    }

    internal SceneObject(Scene scene, string name)
    {
        Name = name;
        Scene = scene;
        _activeInHierarchy = true;
    }

    public string Name { get; set; }

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a call to <see cref="Destroy"/> on this object or an ancestor until the end of the frame removes it.</summary>
    public bool IsDestroyPending
    {
        get
        {
            if (!Scene.HasPendingObjectDestroys)
                return false;
            for (var o = this; o != null; o = o.Parent)
            {
                if (o.DestroyRequested)
                    return true;
            }
            return false;
        }
    }

    internal bool DestroyRequested { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (cached, O(1)).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        var parentActive = Parent == null || Parent._activeInHierarchy;
        UpdateActiveInHierarchy(parentActive && active);
    }

    private void UpdateActiveInHierarchy(bool value)
    {
        if (_activeInHierarchy == value || IsDestroyed)
            return;
        _activeInHierarchy = value;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Enabled && !c.IsDestroyed)
                c.SetLiveState(value);
        }
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.UpdateActiveInHierarchy(value && child._activeSelf);
        }
    }

    /// <summary>Moves this object under a new parent, as its last child. Local layout values are kept.</summary>
    public void SetParent(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (Parent == null)
            throw new InvalidOperationException("The scene root cannot be moved");
        if (parent.Scene != Scene)
            throw new InvalidOperationException("Objects cannot move between scenes");
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException("An object cannot become its own descendant");
        }
        Parent._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        MarkLayoutDirty();
        UpdateActiveInHierarchy(parent._activeInHierarchy && _activeSelf);
    }

    public int SiblingIndex => Parent == null ? 0 : Parent._children.IndexOf(this);

    /// <summary>Moves this object among its siblings (0 draws first, at the bottom).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by a slash-separated path of child names ("a/b/c"), inactive ones
    /// included; the first child with a matching name is taken at each step.
    /// </summary>
    public SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var current = this;
        var span = path.AsSpan();
        while (current != null && span.Length > 0)
        {
            var slash = span.IndexOf('/');
            var part = slash < 0 ? span : span[..slash];
            span = slash < 0 ? [] : span[(slash + 1)..];
            if (part.Length == 0)
                continue;
            current = current.FindChild(part);
        }
        return current;
    }

    private SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].Name))
                return _children[i];
        }
        return null;
    }

    /// <summary>The path of names from the scene root (root excluded), e.g. "TopLayer/btn_start".</summary>
    public string GetPath()
    {
        if (Parent == null)
            return string.Empty;
        var parentPath = Parent.GetPath();
        return parentPath.Length == 0 ? Name : parentPath + "/" + Name;
    }

    /// <summary>Schedules this object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (Parent == null)
            throw new InvalidOperationException("The scene root cannot be destroyed");
        Scene.ScheduleDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (_activeInHierarchy)
            UpdateActiveInHierarchy(false);
        DestroyTree();
        Parent?._children.Remove(this);
    }

    private void DestroyTree()
    {
        for (var i = 0; i < _children.Count; i++)
            _children[i].DestroyTree();
        for (var i = 0; i < _components.Count; i++)
            _components[i].DestroyNow();
        IsDestroyed = true;
    }

    public override string ToString() => "SceneObject(" + GetPath() + ")";
}
