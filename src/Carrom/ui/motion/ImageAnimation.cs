using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A flip-book: shows its pictures in turn at a rate in game time, at most one new picture a frame.</summary>
public class ImageAnimation : Component
{
    public List<Sprite> sprites = new();
    /// <summary>Pictures per second.</summary>
    public float speed = 50f;
    public float time;
    public int index;
    public Image? image;

    // The flip starts only here, once in the component's life.
    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image == null || sprites.Count == 0) return;
        index = Math.Clamp(index, 0, sprites.Count - 1);
        image.Sprite = sprites[index];
        StartRoutine(Flip());
    }

    IEnumerator Flip()
    {
        while (true)
        {
            time += Time.DeltaTime * speed;
            if (time >= 1f)
            {
                index++;
                if (index >= sprites.Count) index = 0;
                if (image != null) image.Sprite = sprites[index];
                time = 0f;
            }
            yield return null;
        }
    }
}
