using Zalvo.Engine.Physics2D;

/// <summary>
/// A designers' aid: on each press, logs which 2D colliders lie under the pointer, in hit order
/// (at most five), to check how overlapping world buttons take taps.
/// </summary>
public class CollidersOrderTest : Component
{
    private const int MaxHits = 5;

    private readonly List<Collider2D> m_Results = new(MaxHits);
    private readonly List<Collider2D> _all = new();

    protected override void Update()
    {
        if (!Runtime.Input.TouchBegan)
        {
            return;
        }

        var camera = Runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (camera == null)
        {
            return;
        }

        // A ray straight into the picture meets exactly the colliders under the point.
        var origin = camera.ScreenPointToRay(Runtime.Input.PointerPosition).Origin;
        _all.Clear();
        Runtime.Physics2D.OverlapPointAll(origin, _all);
        m_Results.Clear();
        for (var i = 0; i < _all.Count && i < MaxHits; i++)
        {
            m_Results.Add(_all[i]);
        }

        if (m_Results.Count == 0)
        {
            Runtime.Log.Info("Did not hit");
            return;
        }

        foreach (var hit in m_Results)
        {
            Runtime.Log.Info("Hit " + hit.SceneObject.Name);
        }
    }
}
