using Carrom.Engine;

/// <summary>A scene component of the shop with no fields and no behaviour.</summary>
public class Inapp_Button_Manager : Component
{
}
