using System.Reflection;
using System.Runtime.CompilerServices;
using Orvo.Carrom;

namespace Carrom.Tests;

/// <summary>The game's types live in Orvo.Carrom; only the ones the game places in the global namespace stay
/// there, so a new type that forgets its namespace fails here.</summary>
public class GameNamespaceTests
{
    const string Root = "Orvo.Carrom";

    static readonly string[] Global =
    [
        // The second layer: wallet, frame shop, daily gift and name, advert drivers, city tables and counters,
        // social picture widgets.
        "Coin_Manager", "DailyGift", "Input_Fild_Name", "Shop_Manager",
        "IronInter", "IronRewarded",
        "Online_Manager", "Player_Manager", "Profile_Count", "Random_Img_Change", "scroll_manager", "On_eneble",
        "NetworkOneneble",
        "Fb_Img_Set", "Gameplay_img_set",
        // The profile screen.
        "ProfileView",
        // Decorative components.
        "UICameraMovement", "MaterialOffset", "TextureOffsetLoop", "RefectionImage", "OldGradient",
        "ParticleMoveAnimation", "ParticleRotateWithParent", "FillEffect", "GenerateRandomText",
        // Layout helpers.
        "AnchorsPosition", "Sorting", "AnchorTools", "PortraitSetter", "Sound_mng", "VerticalScrollRectHandler",
        // The tutorial's striker and target pocket, and its stand-alone hint components.
        "StrikerForce", "DetectCoin",
        "ShootHintAnimation", "CarromHits", "TrajectoryModeTutorial",
    ];

    static IEnumerable<Type> GameTypes() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsNested && !t.Name.Contains('<')
                && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null);

    [Fact]
    public void Only_the_listed_types_are_in_the_global_namespace()
    {
        var outside = GameTypes().Where(t => t.Namespace == null).Select(t => t.Name).Except(Global).Order().ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void Every_listed_global_type_exists_there()
    {
        var global = GameTypes().Where(t => t.Namespace == null).Select(t => t.Name).ToHashSet();
        var missing = Global.Except(global).ToList();
        Assert.Empty(missing);
        Assert.Equal(Global.Length, Global.Distinct().Count());
    }

    [Fact]
    public void Every_other_type_is_under_the_game_namespace()
    {
        var stray = GameTypes()
            .Where(t => t.Namespace != null && t.Namespace != Root && !t.Namespace.StartsWith(Root + ".", StringComparison.Ordinal))
            .Select(t => t.FullName).Order().ToList();
        Assert.Empty(stray);
    }
}
