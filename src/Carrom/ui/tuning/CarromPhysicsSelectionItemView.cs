/*
 * Turns a row's buttons into calls on CarromPhysicsManager. SetView gives the row its preset, and
 * until then select, delete and edit do nothing. Selecting or deleting changes the manager and
 * then has the list view rebuild its rows; editing opens the edit view on the row's preset.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One row of the preset list: selects, deletes or edits its preset. The current preset has no delete.</summary>
public class CarromPhysicsSelectionItemView : Component
{
    public Text? textName;
    public GameObject? goSelected;
    public GameObject? goDelete;
    /// <summary>Set by the row's send toggle; nothing reads it.</summary>
    public bool isSelectedForSend = true;
    public CarromPhysics? carromPhysics;
    public int index;

    static CarromPhysicsManager? Manager => CarromPhysicsManager.Instance;

    public void SetView(CarromPhysics carromPhysics, int index)
    {
        this.carromPhysics = carromPhysics;
        this.index = index;
        // The index counts from 0 and the label from 1, so index 0 is shown as number 1.
        if (textName != null) textName.Value = $"{index + 1}. {carromPhysics.physicsName}";
        SetSelected(Manager != null && Manager.CurrentPhysics == carromPhysics);
    }

    public void SetSelected(bool isSelected)
    {
        goSelected?.SetActive(isSelected);
        goDelete?.SetActive(!isSelected);
    }

    public void OnSelect()
    {
        if (Manager == null || carromPhysics == null) return;
        Manager.SetPhysics(carromPhysics);
        // UpdateView destroys the present rows, this one included, so nothing should use the row
        // after this call.
        Manager.carromPhysicsSelectionView?.UpdateView();
    }

    public void OnDelete()
    {
        if (Manager == null || carromPhysics == null) return;
        Manager.RemovePhysics(carromPhysics);
        Manager.carromPhysicsSelectionView?.UpdateView();
    }

    public void OnEdit()
    {
        if (carromPhysics != null) Manager?.carromPhysicsEditView?.ShowView(carromPhysics);
    }

    public void OnSelectForSend(bool t) => isSelectedForSend = t;
}
