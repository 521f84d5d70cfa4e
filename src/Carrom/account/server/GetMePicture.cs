/*
 * Nests the picture details one level down in the profile reply.
 */
namespace Orvo.Carrom;

public class GetMePicture
{
    public GetMePictureData? data;
}
