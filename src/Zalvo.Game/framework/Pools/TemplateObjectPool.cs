namespace Trevik.Library.Collections;

/// <summary>
/// Scene objects made from one template under one parent. The pool neither switches objects on
/// nor off: callers activate what they obtain and deactivate what they free.
/// </summary>
public class TemplateObjectPool : Pool<SceneObject>
{
    private readonly Template _templateObject;
    private readonly Transform _parentTransform;

    public TemplateObjectPool(Template template, Transform parentTransform)
        : this(template, 16, int.MaxValue, parentTransform)
    {
    }

    public TemplateObjectPool(Template template, int initialCapacity, Transform parentTransform)
        : this(template, initialCapacity, int.MaxValue, parentTransform)
    {
    }

    public TemplateObjectPool(Template template, int initialCapacity, int max, Transform parentTransform)
        : base(initialCapacity, max)
    {
        _templateObject = template;
        _parentTransform = parentTransform;
        Log = parentTransform.SceneObject.Runtime.Log;
    }

    /// <summary>A new instance under the parent, placed at the template's position taken as a world position.</summary>
    protected override SceneObject NewObject()
    {
        var instance = _parentTransform.SceneObject.Runtime.Instantiate(_templateObject, _parentTransform);
        instance.Transform.Position = instance.Transform.LocalPosition;
        return instance;
    }

    protected override void Destroy(SceneObject poolObject) => Component.Destroy(poolObject);
}
