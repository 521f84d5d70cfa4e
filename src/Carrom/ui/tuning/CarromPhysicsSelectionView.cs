using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The tuning tool's list of physics presets; the game is paused while it is shown.</summary>
public class CarromPhysicsSelectionView : BaseView
{
    public Template? rowTemplate;
    public Transform? parent;
    public InputField? ifPhysicsToCreate;
    public readonly List<CarromPhysicsSelectionItemView> items = new();

    // The time scale found when the list opened, given back when it closes (a paused game stays paused).
    float? timeScaleFound;

    public override void ShowView()
    {
        UpdateView();
        timeScaleFound ??= Time.TimeScale;
        Time.TimeScale = 0f;
        base.ShowView();
    }

    public override void HideView()
    {
        if (timeScaleFound is { } found) Time.TimeScale = found;
        timeScaleFound = null;
        base.HideView();
    }

    public void OnBack() => HideView();

    public void UpdateView()
    {
        items.Clear();
        if (parent == null) return;
        // Switched off first so the list's layout leaves them out until they are gone at the end of the frame.
        foreach (var child in parent.Children.ToArray()) child.GameObject.SetActive(false);
        Utility.DestroyChildren(parent);
        var manager = CarromPhysicsManager.Instance;
        if (manager == null || rowTemplate == null) return;
        for (int i = 0; i < manager.physics.Count; i++)
        {
            var row = Runtime.Instantiate(rowTemplate, parent);
            var item = row.GetComponent<CarromPhysicsSelectionItemView>();
            if (item == null) continue;
            item.SetView(manager.physics[i], i);
            row.SetActive(true);
            items.Add(item);
        }
        parent.GameObject.GetComponent<LayoutGroup>()?.Apply();
    }

    /// <summary>Creating a preset by name is not a feature of this tool: a name only refreshes the list.</summary>
    public void OnCreate()
    {
        if (!string.IsNullOrEmpty(ifPhysicsToCreate?.Value)) UpdateView();
    }

    public void OnSend() { }
}
