namespace Longroad.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// Finds an active object in the loaded scenes: by name anywhere, or by a path of names from
    /// a root ("Root/Child/Grandchild"; a leading "/" is allowed).
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        var scenes = Scenes.Loaded;
        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            for (var s = 0; s < scenes.Count; s++)
            {
                var roots = scenes[s].Roots;
                for (var i = 0; i < roots.Count; i++)
                {
                    if (roots[i].Name != rootName)
                        continue;
                    var found = slash < 0 ? roots[i].Transform : roots[i].Transform.Find(path[(slash + 1)..]);
                    if (found is not null && found.SceneObject.ActiveInHierarchy && !found.SceneObject.Hidden)
                        return found.SceneObject;
                }
            }
            return null;
        }
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindBelow(roots[i], nameOrPath, tag: false);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Finds the first active object with this tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindBelow(roots[i], tag, tag: true);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    static SceneObject? FindBelow(SceneObject o, string key, bool tag)
    {
        if (!o._activeInHierarchy || (o.HideFlags & HideFlags.HideInHierarchy) != 0)
            return null;
        if (tag ? o.Tag == key : o.Name == key)
            return o;
        var children = o._transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i].SceneObject, key, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    // Hidden itself or below a hidden object.
    bool Hidden
    {
        get
        {
            for (Transform? t = _transform; t is not null; t = t.Parent)
                if ((t.SceneObject.HideFlags & HideFlags.HideInHierarchy) != 0)
                    return true;
            return false;
        }
    }

    // An object not saved with its scene is not the scene's to unload.
    protected override void OnHideFlagsChanged()
    {
        if ((HideFlags & HideFlags.DontSaveInBuild) != 0 && _transform.Parent is null)
            Scenes.KeepAcrossLoads(this);
    }
}
