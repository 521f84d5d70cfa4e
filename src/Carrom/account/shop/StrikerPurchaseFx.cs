/*
 * Brings a striker page into view by moving the one parent that carries the row of pages. Start
 * records the parent's resting place and the page spacing and sets the pages side by side.
 * OnStrikerTypeSelect checks a request, raises isContentParentMoving and starts Slide, which ends
 * in Finish, where the flag drops again. Until then further page requests are ignored.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Slides the striker screen between its pages: a page button slides the row of pages over half a
/// second of real time along the motion curve; only the page in view stays switched on.</summary>
public class StrikerPurchaseFx : Component
{
    public const float SLIDE_TIME = 0.5f;

    public Transform? leftPoint;
    public Transform? rightPoint;
    public Transform? contentParent;
    public GameObject[] objectButtonStrikerType = [];
    public GameObject[] objectContentStrikerType = [];
    public GameObject[] imageButtonsSelect = [];
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);

    bool isContentParentMoving;
    Vector3 contentParentStartPos;
    float distnceBetweenContents;
    int currentIndex;

    public int CurrentIndex => currentIndex;
    public bool IsMoving => isContentParentMoving;

    protected override void Start()
    {
        currentIndex = 0;
        isContentParentMoving = false;
        if (contentParent != null) contentParentStartPos = contentParent.LocalPosition;
        // The two markers give the page spacing: at x -400 and 400 it is 800, so page 2 sits 1600
        // right of page 0.
        if (leftPoint != null && rightPoint != null) distnceBetweenContents = MathF.Abs(rightPoint.LocalPosition.X - leftPoint.LocalPosition.X);
        for (int i = 0; i < objectContentStrikerType.Length; i++)
            objectContentStrikerType[i].Transform.LocalPosition = contentParentStartPos + Vector3.UnitX * distnceBetweenContents * i;
        ShowOnly(imageButtonsSelect, 0);
        ShowOnly(objectContentStrikerType, 0);
    }

    public void OnStrikerTypeSelect(int index)
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (index == currentIndex || isContentParentMoving || index < 0 || index >= objectContentStrikerType.Length) return;
        isContentParentMoving = true;
        ShowOnly(imageButtonsSelect, index);
        StartRoutine(Slide(index));
    }

    IEnumerator Slide(int index)
    {
        // A slide may cross pages in between, as from 0 to 2, so they must be visible while the
        // row moves.
        foreach (var page in objectContentStrikerType) page.SetActive(true);
        var content = contentParent;
        if (content == null) { Finish(index); yield break; }
        var from = content.LocalPosition;
        // The parent moves against the page's offset: with a spacing of 800, page 2 needs the
        // parent 1600 left of its resting place.
        var to = contentParentStartPos + Vector3.UnitX * distnceBetweenContents * -index;
        // Unclamped, so an overshooting curve overshoots.
        yield return Tween.Run(Time, SLIDE_TIME, true, t => content.LocalPosition = from + (to - from) * motionCurve.Evaluate(Math.Min(t, 1f)),
            step: TweenStep.Overshoot);
        // Sets the exact target, so a curve that does not end at 1 leaves no offset.
        content.LocalPosition = to;
        Finish(index);
    }

    void Finish(int index)
    {
        // Changes at the end of the slide, so CurrentIndex still names the old page while IsMoving
        // is true.
        currentIndex = index;
        ShowOnly(objectContentStrikerType, index);
        isContentParentMoving = false;
    }

    static void ShowOnly(GameObject[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == index);
    }
}
