using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// Rearranges the items of a grid in a scroll area by one of two fixed orders, on the keys M (by trophies) and A
/// (by levels), which only a development run answers: the grid lets go of its items and each eases towards the
/// slot its order names.
/// </summary>
public class Sorting : Component
{
    public ScrollRect? _scrollRect;
    public List<int> objIndexByTrophies = new();
    public List<int> objIndexByLevels = new();
    public float rearrangeSpeed = 1f;
    public List<Transform> objs = new();
    public Vector3[] objectsDefaultPos = [];
    public GridLayoutGroup? gridLayoutGroup;
    public Vector3[] objTargetPos = [];
    public bool isLocalPosGet;

    protected override void Awake()
    {
        var content = _scrollRect?.Content;
        if (content == null) return;
        gridLayoutGroup = content.GameObject.GetComponent<GridLayoutGroup>();
        objs = content.Children.ToList();
        objectsDefaultPos = new Vector3[objs.Count];
        objTargetPos = new Vector3[objs.Count];
    }

    protected override void Update()
    {
        if (DevelopmentSetting.IsOn)
        {
            if (Input.GetKeyDown(Key.M)) SortBy(objIndexByTrophies);
            if (Input.GetKeyDown(Key.A)) SortBy(objIndexByLevels);
        }
        if (!isLocalPosGet) return;
        for (int i = 0; i < objs.Count; i++)
            objs[i].LocalPosition = Vector3.Lerp(objs[i].LocalPosition, objTargetPos[i], MathX.Clamp01(Time.DeltaTime * rearrangeSpeed));
    }

    /// <summary>Item i goes to the home slot of item order[i]; the home slots are taken once, at the first sort.</summary>
    public void SortBy(IReadOnlyList<int> order)
    {
        if (gridLayoutGroup != null) gridLayoutGroup.Enabled = false;
        if (!isLocalPosGet)
        {
            for (int i = 0; i < objs.Count; i++) objectsDefaultPos[i] = objs[i].LocalPosition;
            isLocalPosGet = true;
        }
        for (int i = 0; i < objs.Count && i < order.Count; i++)
            if (order[i] >= 0 && order[i] < objectsDefaultPos.Length) objTargetPos[i] = objectsDefaultPos[order[i]];
    }
}
