using System.Text;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The second layer's display name, shown by the city tables and the gameplay display: at least 3 characters,
/// at most <see cref="MaxLength"/>, in capitals, and always plain text (never read as markup).
/// </summary>
public class Input_Fild_Name : Component
{
    public const string KEY_NAME = "username_U";
    public const string KEY_NAME_FIRST = "username";
    public const string DEFAULT_NAME = "You";
    public const int MinLength = 3;
    /// <summary>As long as the profile's own name may be.</summary>
    public const int MaxLength = 20;
    public const string M_INVALID = "Invalid Name : Min 3 Characters Required.";

    public InputField? InputField;

    /// <summary>The player's display name, "You" until one is saved.</summary>
    public static string username_U { get => nameLocal.Value; set => nameLocal.Value = value; }
    static readonly RuntimeLocal<string> nameLocal = new(() => DEFAULT_NAME);

    public Text? txt;
    public Text? fildtxt;
    public GameObject? ProfileView;

    protected override void Start()
    {
        PlainText(txt);
        PlainText(fildtxt);
        if (InputField != null)
        {
            InputField.CharacterLimit = MaxLength;
            InputField.SetTextWithoutNotify(Upper(InputField.Value));
        }
        var prefs = Runtime.Preferences;
        if (prefs.HasKey(KEY_NAME))
        {
            username_U = Clean(prefs.GetString(KEY_NAME, DEFAULT_NAME));
            Show(txt, username_U);
            Show(fildtxt, username_U);
        }
        else
        {
            Show(fildtxt, DEFAULT_NAME);
            Show(txt, DEFAULT_NAME);
            username_U = DEFAULT_NAME;
            prefs.SetString(KEY_NAME_FIRST, DEFAULT_NAME);
        }
    }

    string? cleanedFrom, cleaned, checkedValue;

    protected override void Update()
    {
        var saved = Runtime.Preferences.GetString(KEY_NAME, "");
        // The same saved text cleans to the same name, and a field's text once checked stays upper case: both are
        // worked out again only when they change, so a frame allocates nothing.
        if (!ReferenceEquals(saved, cleanedFrom) || cleaned == null)
        {
            cleanedFrom = saved;
            cleaned = Clean(saved);
        }
        Show(txt, cleaned);
        if (InputField != null && !ReferenceEquals(InputField.Value, checkedValue))
        {
            if (!InputField.Value.Equals(Upper(InputField.Value), StringComparison.Ordinal))
                InputField.SetTextWithoutNotify(Upper(InputField.Value));
            checkedValue = InputField.Value;
        }
    }

    /// <summary>The confirm button.</summary>
    public void SaveTxt()
    {
        var name = Clean(InputField?.Value ?? "");
        if (name.Length < MinLength)
        {
            Show(fildtxt, DEFAULT_NAME);
            PopUp.Instance?.messageView?.ShowView(M_INVALID, null);
            return;
        }
        Runtime.FindObjectOfType<Coin_Manager>()?.CloseShop();
        ProfileView?.SetActive(false);
        username_U = name;
        Runtime.Preferences.SetString(KEY_NAME, name);
        Show(fildtxt, name);
        Show(txt, name);
    }

    /// <summary>Trimmed, without control characters, capped and in capitals.</summary>
    public static string Clean(string text)
    {
        var kept = new StringBuilder();
        foreach (var c in text.Trim())
            if (!char.IsControl(c)) kept.Append(c);
        var s = kept.ToString();
        if (s.Length > MaxLength) s = s[..MaxLength].TrimEnd();
        return Upper(s);
    }

    static string Upper(string s) => s.ToUpperInvariant();

    static void PlainText(Text? label)
    {
        if (label != null) label.SupportRichText = false;
    }

    void Show(Text? label, string value)
    {
        // The field's own text follows the field's value.
        if (InputField != null && label != null && label == InputField.TextComponent) InputField.SetTextWithoutNotify(value);
        else if (label != null) label.Value = value;
    }
}
