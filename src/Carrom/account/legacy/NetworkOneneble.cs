using Carrom.Engine;

/// <summary>Looks at the network once each time its object is switched on, through the city table's checker.</summary>
public class NetworkOneneble : Component
{
    protected override void OnEnable() => Runtime.FindObjectOfType<Random_Img_Change>()?.InterNetChack();
}
