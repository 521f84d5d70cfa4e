/*
 * Plays the timed search scene that leads into a city match. Start resets the online flag, fills
 * the strip and launches three routines side by side: the speed ramp, the search and the glow.
 * Update moves the strip while isScrolling holds; Found clears it and hands over to
 * Online_Manager.
 */
using System.Collections;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The city tables' opponent search: a strip of pictures scrolls, the opponent is found after 4 s and the
/// match starts 2 s later.</summary>
public class scroll_manager : Component
{
    public Sprite?[] imageOpponentPlayerSprites = [];
    public Image[] imageScrollingOpponent = [];
    public bool isScrolling;
    public AvatarStrip? scrollRect;
    public float scrollSpeed;
    public GameObject? obj1;
    public GameObject? obj2;
    public GameObject? btnobj;
    public GameObject? glow;
    public GameObject? audiosrc;

    protected override void OnEnable() => Runtime.FindObjectOfType<IronInter>()?.ShowInst();

    protected override void Start()
    {
        Online_Manager.IsOnlinePlay = false;
        isScrolling = true;
        obj1?.SetActive(false);
        obj2?.SetActive(true);
        btnobj?.SetActive(false);
        AvatarStrip.Fill(imageScrollingOpponent, imageOpponentPlayerSprites, Rand.Source);
        scrollSpeed = 0f;
        StartRoutine(Tween.Run(0.75f, t => scrollSpeed = t, realTime: true));
        StartRoutine(Found());
        StartRoutine(Glow());
    }

    protected override void Update()
    {
        if (!isScrolling || scrollRect == null) return;
        // The wrap is tested before the step, so the position may pass 1 for a frame; at 1.02 it
        // restarts from 0 and the excess is dropped.
        if (scrollRect.Position >= 1f) scrollRect.Position = 0f;
        scrollRect.Position += Time.RealDeltaTime * scrollSpeed;
    }

    IEnumerator Found()
    {
        yield return Wait.Seconds(4f);
        // If the flag has been set during the four seconds, the routine ends here: the strip keeps
        // scrolling and no match is started from this search.
        if (Online_Manager.IsOnlinePlay) yield break;
        isScrolling = false;
        obj1?.SetActive(true);
        obj2?.SetActive(false);
        btnobj?.SetActive(true);
        yield return Wait.Seconds(2f);
        Runtime.FindObjectOfType<Online_Manager>()?.EasyPlayOnline();
    }

    IEnumerator Glow()
    {
        // Fires one second before Found reveals the opponent.
        yield return Wait.Seconds(3f);
        glow?.SetActive(true);
        audiosrc?.SetActive(false);
    }
}
