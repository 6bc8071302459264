/*
 * Copies in two passes, then puts the result in place. CloneTree builds the whole tree of objects
 * and components and records the pairs in the context's Map; CopyFields then walks the source
 * again and fills the fields, so a reference from the root to something deep in a child already
 * finds its counterpart. Both passes work in the dormant template scene, where attaching a
 * component runs no activation. Place moves the root to its parent or the active scene, sets its
 * pose, and only then lets activation run.
 */
namespace RigCity.Engine;

/// <summary>
/// Copies scene object hierarchies. Designer fields (public fields and non-public fields marked
/// <see cref="SerializedAttribute"/>) are copied; nested records marked <see cref="SerializableAttribute"/>, lists and
/// arrays are copied by value; references to objects inside the copied hierarchy point to their copies; references
/// to anything else (assets, templates, outside objects) are kept. Run-time fields start from their declared values.
/// The copy keeps the original's names. Creation steps of the copy run once it is placed, before this returns.
/// </summary>
internal static class ObjectCopier
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"Cannot copy destroyed object '{original.Name}'.", nameof(original));
        }

        // Assets leave here before a tree is built, so parent, position and rotation have no
        // effect on them.
        if (original is IAssetCopy asset)
        {
            return (T)asset.CopyAsset();
        }

        var sourceRoot = original switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };

        var context = new CopyContext();
        var copyRoot = CloneTree(sourceRoot, context);
        CopyFields(sourceRoot, context);
        Place(sourceRoot, copyRoot, parent, worldPositionStays, position, rotation);
        return (T)context.Map[original];
    }

    private static SceneObject CloneTree(SceneObject source, CopyContext context)
    {
        var host = EngineHost.RequireCurrent();
        var copy = new SceneObject(source.Name, host.Scenes.Templates);
        copy.Layer = source.Layer;
        // In a scene that is not live this changes just the flag, which the refresh at the end of
        // Place reads.
        copy.SetActive(source.ActiveSelf);
        // AddComponent with a Transform subtype replaces the default transform, so this must come
        // before the transform is mapped below.
        if (source.Transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(source.Transform.GetType());
        }

        context.Map[source] = copy;
        context.Map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            // The transform is mapped already. A destroyed component gets no entry, so a field
            // that refers to it keeps the original reference.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var copiedComponent = ComponentFactory.Create(component.GetType());
            copy.AttachComponent(copiedComponent);
            context.Map[component] = copiedComponent;
        }

        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CloneTree(child.SceneObject, context);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    private static void CopyFields(SceneObject source, CopyContext context)
    {
        foreach (var component in source.ComponentList)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var target = (Component)context.Map[component];
            FieldCopier.For(component.GetType()).Copy(component, target, context);
            if (component is Behaviour behaviour)
            {
                ((Behaviour)target).SetEnabledRaw(behaviour.Enabled);
            }
        }

        foreach (var child in source.Transform.ChildList)
        {
            CopyFields(child.SceneObject, context);
        }
    }

    private static void Place(
        SceneObject source,
        SceneObject copy,
        Transform? parent,
        bool worldPositionStays,
        Vector3? position,
        Quaternion? rotation)
    {
        var sourceTransform = source.Transform;
        var copyTransform = copy.Transform;
        var worldPosition = sourceTransform.Position;
        var worldRotation = sourceTransform.Rotation;

        if (parent is null)
        {
            var scene = SceneManager.ActiveScene;
            // The constructor listed the copy among the template roots, so it has to leave that
            // list when it joins the active scene.
            EngineHost.RequireCurrent().Scenes.Templates.Roots.Remove(copy);
            scene.Roots.Add(copy);
            copy.SetScene(scene);
        }
        else
        {
            parent.AttachChildRaw(copyTransform);
        }

        // An explicit position wins over worldPositionStays, and a missing rotation then means
        // identity. With neither, the pose stays as the field copy and parenting left it.
        if (position is not null)
        {
            copyTransform.Position = position.Value;
            copyTransform.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (worldPositionStays)
        {
            copyTransform.Position = worldPosition;
            copyTransform.Rotation = worldRotation;
        }

        // Comes last so that creation steps see the final parent, pose and field values. Under an
        // inactive parent the state stays false and no activation runs.
        copy.RefreshActiveInHierarchy();
    }
}
