/*
 * Lets a guest choose an avatar and takes in the guest login's reply. ShowView resets the row
 * through Init; OnSelectAvatar then stores the index, records the present scales in avatarScale
 * and starts AnimateAvatars, which drives SetScales. The index is shared by the animation and by
 * the analytics event in OnLoginComplete. An accepted login leaves OnGetRoomData with RoomManager,
 * and its success flag decides between the tutorial scene and an error message.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A guest profile with a name field and a row of avatars; the chosen avatar grows, the others shrink.</summary>
public class GuestProfileView : BaseView
{
    public InputField? inputFieldName;
    public Color defaultColor = Color.White.WithAlpha(0.6f);
    public Color selectColor = Color.White;
    public Image[] avatarImages = [];
    public GameObject[] selectImages = [];
    public bool isDoneButtonEnable;
    public int currentAvatarIndex;
    /// <summary>
    /// Start points of the blend, retaken at each choice. While it is empty SetScales moves
    /// nothing, as its loop stops at the shorter array.
    /// </summary>
    public Vector3[] avatarScale = [];
    public Vector3 avatarMaxScale = new(1.05f);
    public Vector3 avatarMinScale = new(0.85f);

    public override void ShowView()
    {
        base.ShowView();
        Init();
        PSDK.instance?.LogEvent("first_google_play_services", "popup_shown");
    }

    void Init()
    {
        isDoneButtonEnable = true;
        for (int i = 0; i < avatarImages.Length; i++)
        {
            // There may be fewer markers than avatars, and a marker may be null; both cases are
            // passed over.
            if (i < selectImages.Length) selectImages[i]?.SetActive(false);
            avatarImages[i].Color = defaultColor;
            avatarImages[i].Transform.LocalScale = avatarMinScale;
        }
        currentAvatarIndex = 0;
        // An empty row keeps index 0 and stops here, before avatarImages[0] is read.
        if (avatarImages.Length == 0) return;
        if (selectImages.Length > 0) selectImages[0]?.SetActive(true);
        avatarImages[0].Color = selectColor;
        avatarImages[0].Transform.LocalScale = avatarMaxScale;
    }

    public void OnSelectAvatar(int index)
    {
        MenuNavigation.ButtonSound();
        // An index outside the row is ignored, so the stored index stays usable by SetScales.
        if (index < 0 || index >= avatarImages.Length) return;
        currentAvatarIndex = index;
        for (int i = 0; i < avatarImages.Length; i++)
        {
            if (i < selectImages.Length) selectImages[i]?.SetActive(false);
            avatarImages[i].Color = defaultColor;
        }
        if (index < selectImages.Length) selectImages[index]?.SetActive(true);
        avatarImages[index].Color = selectColor;
        // Taken from where the avatars stand now, perhaps halfway through an animation, so a quick
        // second choice does not make them jump.
        avatarScale = avatarImages.Select(a => a.Transform.LocalScale).ToArray();
        // The earlier animation has to stop first, or two routines would write the same scales.
        StopAllRoutines();
        StartRoutine(AnimateAvatars(0.1f));
    }

    IEnumerator AnimateAvatars(float time)
    {
        yield return Tween.Run(Time, time, true, SetScales, step: TweenStep.Leading);
        // Puts each avatar exactly on its end scale, whatever the last step of the tween was.
        SetScales(1f);
    }

    void SetScales(float t)
    {
        // With t at 0.5 a newly chosen avatar goes from 0.85 to 0.95, and the one losing the
        // choice from 1.05 to 0.95.
        for (int i = 0; i < avatarImages.Length && i < avatarScale.Length; i++)
            avatarImages[i].Transform.LocalScale = Vector3.Lerp(avatarScale[i], i == currentAvatarIndex ? avatarMaxScale : avatarMinScale, MathX.Clamp01(t));
    }

    /// <summary>The first press disables Done; with no server sign-in here, nothing more happens.</summary>
    public void OnDone()
    {
        MenuNavigation.ButtonSound();
        if (isDoneButtonEnable) isDoneButtonEnable = false;
    }

    public void OnBack()
    {
        MenuNavigation.ButtonSound();
        HideView();
    }

    public void IncreaseScale(GameObject target) => target.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject target) => target.Transform.LocalScale = new Vector3(0.95f);

    /// <summary>A server guest login: an accepted reply becomes the record; anything else shows the message and
    /// keeps the record there is.</summary>
    public void OnLoginComplete(LoginModel? reply)
    {
        var data = DataManager.Instance;
        if (reply?.data == null || !ServerReply.IsAccepted(reply.response) || data == null)
        {
            PopUp.Instance?.messageView?.ShowView(LoginView.Refusal(reply), null);
            return;
        }
        reply.data.loginType = LoginType.GUEST;
        data.playerData = reply.data;
        data.UserId = reply.data._id ?? "";
        EventManager.RaiseOnProfilePicChange(data.avatarDefaultSprite);
        PSDK.instance?.LogEvent("first_google_play_services", "singin_completed");
        // The avatar is logged counting from one: index 0 is sent as "1".
        PSDK.instance?.LogEvent("profile_selection", new Dictionary<string, string>
        {
            ["select_avatar"] = (currentAvatarIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        // The scene does not change here; that waits until the stored action is called with the
        // outcome.
        if (RoomManager.Instance != null) RoomManager.Instance.action = OnGetRoomData;
    }

    public void OnGetRoomData(bool success)
    {
        if (success) GameManager.Instance?.LoadTutorialScene();
        else PopUp.Instance?.messageView?.ShowView(UserHandler.M_FETCH_FAILED, null);
    }
}
