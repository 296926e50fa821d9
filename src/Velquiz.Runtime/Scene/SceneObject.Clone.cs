namespace Velquiz.Runtime;

// Deep copy of a subtree. Components are copied field by field; fields that refer to objects or
// components inside the copied subtree are pointed at their copies, references outside it are
// kept. Runtime-only state (timers, routines, tweens, started flags) is not copied.
public sealed partial class SceneObject
{
    /// <summary>
    /// Copies this object and its subtree under <paramref name="parent"/> (this object's parent
    /// when null) as the last child. The copies' creation hooks run, then enable hooks where live.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var target = parent ?? Parent ?? throw new InvalidOperationException("The scene root cannot be cloned");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(target, map);
        foreach (var (source, clone) in map)
        {
            if (clone is Component c)
            {
                CloneRemapper.Remap(c, map);
                c.RunCloned((Component)source);
            }
        }
        copy.SetActiveFlagsQuietly(target._activeInHierarchy);
        copy.RunCreatedHooks();
        return copy;
    }

    private SceneObject CopyTree(SceneObject parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(Name, parent)
        {
            _activeSelf = _activeSelf,
            _activeInHierarchy = false,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            _pivot = _pivot,
            _anchoredPosition = _anchoredPosition,
            _positionZ = _positionZ,
            _sizeDelta = _sizeDelta,
            _localScale = _localScale,
        };
        map[this] = copy;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed)
                continue;
            var cc = c.CloneShallow(copy);
            copy._components.Add(cc);
            map[c] = cc;
        }
        for (var i = 0; i < _children.Count; i++)
            _children[i].CopyTree(copy, map);
        return copy;
    }

    private void SetActiveFlagsQuietly(bool parentActive)
    {
        _activeInHierarchy = parentActive && _activeSelf;
        for (var i = 0; i < _children.Count; i++)
            _children[i].SetActiveFlagsQuietly(_activeInHierarchy);
    }

    private void RunCreatedHooks()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            Scene.RegisterComponent(_components[i]);
            _components[i].RunCreated();
        }
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Enabled && _activeInHierarchy)
                c.SetLiveState(true);
        }
        for (var i = 0; i < _children.Count; i++)
            _children[i].RunCreatedHooks();
    }
}
