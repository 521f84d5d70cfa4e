using System.Reflection;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Scenes;

/// <summary>
/// A scene reference a builder forgot to set makes its feature do nothing without a word: after each scene is
/// built, every game component's object and component fields are read, and any left empty must be one the game
/// leaves empty on purpose.
/// </summary>
public class SceneWiringTests
{
    /// <summary>
    /// The fields empty by design once the three scenes are built, each under the reason it is empty. A field set since
    /// must leave the list, and any other empty field fails.
    /// </summary>
    static readonly HashSet<string> EmptyAsBuilt =
    [
        // play: Set once a match, a level or a shot starts: the players, the striker, the mode, what a level kind makes.
        "AssetLevelMode.levelModePlayer", "AssetLevelMode.striker", "BaseCarromGame.baseGameMode",
        "BaseGameMode.carromGame", "BaseGameMode.currentPlayer", "BaseLevelMode.levelConstraint",
        "CarromShotRecorder.striker", "CarromShotSimulator.striker", "ChallangeStreakMode.challangeModePlayer",
        "ChallangeStreakMode.striker", "ChallangeStreakMode.targetCoin", "FindingOppoentView.imageOpponentPlayer",
        "FreeLevelMode.levelModePlayer", "FreeLevelMode.striker", "FreeLevelMode.targetCoin", "GameManager.currentGameMode",
        "GoalPostLevel.generatedGoalPost", "LevelMode.currentLevelMode", "OfflineAIGameMode.backPlayer",
        "OfflineAIGameMode.frontPlayer", "OfflineAIGameMode.leftPlayer", "OfflineAIGameMode.rightPlayer",
        "OfflineGameMode.backPlayer", "OfflineGameMode.frontPlayer", "OfflineGameMode.leftPlayer",
        "OfflineGameMode.rightPlayer", "PowerUpBuyView.basePowerUp", "Striker.owner", "SurvivalLevel.generatedMeteorRange",
        // start: Filled by the component's own start, on objects not yet switched on (templates, hidden views).
        "AnimateScale.myTransform", "Coin.rbDrag", "CoinShadow.shadowRenderer", "CoinShadow.transformLight",
        "LoadingPercentage.group", "PopUpAnimation.cg", "PopupGameplayMassage.rectTransformImagePopupBox", "RBDrag.rb",
        "ToastView.cg",
        // fallback: Optional: when empty the component works on its own object, or on the one instance of what it names.
        "CarromShotRecorder.carrom", "CarromShotSimulator.carrom", "FacebookFriendsView.popUpTextMessage",
        "FindingOppoentView.scrollRect", "LevelMode.bullseyeLevel", "LevelMode.coinPocketLevel", "LevelMode.goalPostLevel",
        "LevelMode.pointRegionLevel", "LevelMode.survivalLevel", "LevelMode.targetHitLevel", "MoveFromOneToAnotherPoint.me",
        "ObjectShake.me",
        // tool: Set by the development tuning tool when it opens.
        "CarromPhysicsManager.carromPhysicsEditView", "CarromPhysicsManager.carromPhysicsSelectionView",
        // layout: What this layout does not have: the single-mode popups have no tabs, the points feedback no coin, the board and
        // striker are drawn rather than pictured, the top bar (not the home panel) shows the player, the game-over screen names
        // the players itself, the second layer's profile, shop and loading objects are laid out by the menu's own screens.
        "AIPlayerSelectionView._animator", "Coin_Manager.Back", "Coin_Manager.Loading_Penal", "Coin_Manager.Profile",
        "Coin_Manager.TopBar", "GameplayUIManager.Carombordimg", "GameplayUIManager.handle",
        "GameplayUIManager.mySpriteRenderer", "HomeView.imagePicture", "HomeView.playerLevel", "HomeView.textPlayerName",
        "Input_Fild_Name.ProfileView", "ModeSelectionView.buttonLocal1v1", "ModeSelectionView.buttonPractice",
        "ModeSelectionView.objectPanelLocalMultiplayer", "ModeSelectionView.objectPanelVsComputer",
        "ModeSelectionView.rectLocal1v1", "ModeSelectionView.rectPractice", "On_eneble.lose", "On_eneble.Win",
        "Player_Manager.gameovername", "Player_Manager.randomImage1", "PlayerCoinTypeFeedback.imageCoinType",
        "Profile_Count.ComputerPlay", "Profile_Count.ComputerPlay_won", "Profile_Count.LocalPlaytxt",
        "Profile_Count.OnlineGamePlay", "Profile_Count.OnlineGamePlay_Won", "ProfileView.buttonBack",
        "ProfileView.objectChangeProfilePic", "Random_Img_Change.loadingpenal", "scroll_manager.audiosrc",
        "Scroller.scrollRect",
        // unreached: Read only on a path nothing takes: the win and loss panels nothing shows, the mode-unlocked line of a flag
        // never set, the advert-count panel no button opens.
        "GameOverView.greenFlashImage", "GameOverView.losingPanel", "GameOverView.redFlashImage",
        "GameOverView.winningPanel", "IronRewarded.AdsCOunt_Penal", "LevelUpView.levelModeUnlockedText",
        "LevelUpView.levelUpText",
        // unused: Read by nothing in the game: kept as the views name them.
        "CoinPocketEffect.uiCamera", "CoinPocketFeedbackView.uiCamera", "CommonUIManager.alphaLoaderView",
        "CommonUIManager.crossSquareLoading", "GameplayView.buttonSkipOpponentTurn", "GameplayView.panelWarning",
        "GameWinningFx.midPanel", "LevelCompletedView.textEnergyRemain", "LevelFailedView.textEnergyRemain",
        "LevelInfoView.textConstraintMessage", "LevelSelectionView.amountOfEnergy",
        "LevelSelectionView.timeCounterOfEnergy", "MainView.bttomButtonAnimation", "MainView.panelsTempParent",
        "On_eneble.audiosrc", "PlayerTeamView.kingParent", "PopUp.goLostConnection", "PopUp.starterPack",
        "ShopItemView.textPriceText", "ShopView.objectNotification", "ShopView.textSpacialPackTime",
        "ShopView.textStartPackTime", "StrikerPurchaseView.objectNotification", "WatchAdAndGetLifeView.animateScale",
    ];

    [Fact]
    public void Every_reference_the_scenes_build_is_set_but_the_known_empty_ones()
    {
        var empty = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in new[] { Constants.SCENE_UI, Constants.SCENE_GAME_PLAY, Constants.SCENE_TUTORIAL })
        {
            using var runner = new HeadlessRunner();
            GameSetup.Register(runner.Runtime);
            runner.LoadScene(scene);
            runner.Frame();
            empty.UnionWith(EmptyReferences(runner.Runtime));
        }
        var unexpected = empty.Where(f => !EmptyAsBuilt.Contains(f)).ToList();
        var nowSet = EmptyAsBuilt.Where(f => !empty.Contains(f)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unexpected.Count == 0, $"{unexpected.Count} references left empty:\n" + string.Join("\n", unexpected));
        Assert.True(nowSet.Count == 0, $"{nowSet.Count} references are set now; take them off the list:\n" + string.Join("\n", nowSet));
    }

    /// <summary>"Type.field" of every object or component field left null, each named once.</summary>
    static SortedSet<string> EmptyReferences(Runtime runtime)
    {
        var game = typeof(GameSetup).Assembly;
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var go in runtime.AllObjects().ToList())
        {
            foreach (var component in go.Components)
            {
                for (var type = component.GetType(); type != null && type.Assembly == game; type = type.BaseType)
                {
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (!IsSceneReference(field.FieldType) || field.Name.Contains('<', StringComparison.Ordinal)) continue;
                        if (field.GetValue(component) == null) found.Add($"{type.Name}.{field.Name}");
                    }
                }
            }
        }
        return found;
    }

    static bool IsSceneReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);
}
