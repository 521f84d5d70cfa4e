/*
 * Carries one picture's address, size and silhouette flag as plain fields.
 */
namespace Orvo.Carrom;

public class GetMePictureData
{
    public int height;
    public bool is_silhouette;
    public string? url;
    public int width;
}
