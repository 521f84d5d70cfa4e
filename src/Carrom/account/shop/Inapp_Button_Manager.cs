using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A scene component of the shop with no fields and no behaviour.</summary>
public class Inapp_Button_Manager : Component
{
}
