using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The player's profile picture, stored as PNG in the data folder.</summary>
public partial class DataManager
{
    public const string PROFILE_PICTURE_FILE = "ProfilePic.png";

    string ProfilePicturePath => Path.Combine(Runtime.DataDirectory, PROFILE_PICTURE_FILE);

    /// <summary>Stores the picture's texture as PNG in the data folder, replacing any earlier one.</summary>
    public void SavePlayerProfilePicture(Sprite picture)
    {
        try
        {
            AtomicFile.WriteAllBytes(ProfilePicturePath, PngImage.Encode(picture.Texture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Saving the profile picture failed: {e.Message}");
        }
    }

    /// <summary>The stored picture, whole, pivot at its centre, 100 pixels per unit; none when there is no readable one.</summary>
    public Sprite? LoadPlayerProfilePicture()
    {
        var path = ProfilePicturePath;
        if (!File.Exists(path)) return null;
        try
        {
            var texture = PictureDecoder.Decode(File.ReadAllBytes(path), "profile_picture");
            if (texture != null) return new Sprite(texture, pivot: new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit: 100f);
            Logger.Warning("The stored profile picture could not be read; the default avatar is shown.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The stored profile picture could not be read ({e.Message}); the default avatar is shown.");
        }
        return null;
    }
}
