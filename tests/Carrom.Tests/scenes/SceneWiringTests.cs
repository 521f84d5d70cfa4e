using System.Reflection;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.ui;

/// <summary>
/// A scene reference a builder forgot to set makes its feature do nothing without a word: after each scene is
/// built, every game component's object and component fields are read, and any left empty must be one the game
/// leaves empty on purpose.
/// </summary>
public class SceneWiringTests
{
    /// <summary>
    /// The fields empty once the three scenes are built, as the game stands: the match's players, modes and
    /// striker (set when a match or level starts), fields a component fills in its own start (on objects that have
    /// not started, being hidden), and references the builders do not make. A field set since must leave the list,
    /// and any other empty field fails.
    /// </summary>
    static readonly HashSet<string> EmptyAsBuilt =
    [
        "AIPlayerSelectionView._animator",
        "AnimateScale.myTransform",
        "AssetLevelMode.levelModePlayer", "AssetLevelMode.striker",
        "BaseCarromGame.baseGameMode",
        "BaseGameMode.carromGame", "BaseGameMode.currentPlayer",
        "BaseLevelMode.levelConstraint",
        "CarromPhysicsManager.carromPhysicsEditView", "CarromPhysicsManager.carromPhysicsSelectionView",
        "CarromShotRecorder.carrom", "CarromShotRecorder.striker",
        "CarromShotSimulator.carrom", "CarromShotSimulator.striker",
        "ChallangeStreakMode.challangeModePlayer", "ChallangeStreakMode.striker", "ChallangeStreakMode.targetCoin",
        "Coin.rbDrag",
        "CoinPocketEffect.uiCamera",
        "CoinPocketFeedbackView.uiCamera",
        "CoinShadow.shadowRenderer", "CoinShadow.transformLight",
        "Coin_Manager.Back", "Coin_Manager.Loading_Penal", "Coin_Manager.Profile", "Coin_Manager.TopBar",
        "CommonUIManager.alphaLoaderView", "CommonUIManager.crossSquareLoading",
        "FacebookFriendsView.popUpTextMessage",
        "FindingOppoentView.imageOpponentPlayer", "FindingOppoentView.scrollRect",
        "FreeLevelMode.levelModePlayer", "FreeLevelMode.striker", "FreeLevelMode.targetCoin",
        "GameManager.currentGameMode",
        "GameOverView.greenFlashImage", "GameOverView.losingPanel", "GameOverView.redFlashImage", "GameOverView.winningPanel",
        "GameWinningFx.midPanel",
        "GameplayUIManager.Carombordimg", "GameplayUIManager.handle", "GameplayUIManager.mySpriteRenderer",
        "GameplayView.buttonSkipOpponentTurn", "GameplayView.panelWarning",
        "GoalPostLevel.generatedGoalPost",
        "HomeView.imagePicture", "HomeView.playerLevel", "HomeView.textPlayerName",
        "Input_Fild_Name.ProfileView",
        "IronRewarded.AdsCOunt_Penal",
        "LevelCompletedView.textEnergyRemain",
        "LevelFailedView.textEnergyRemain",
        "LevelInfoView.textConstraintMessage",
        "LevelMode.bullseyeLevel", "LevelMode.coinPocketLevel", "LevelMode.currentLevelMode", "LevelMode.goalPostLevel", "LevelMode.pointRegionLevel", "LevelMode.survivalLevel", "LevelMode.targetHitLevel",
        "LevelSelectionView.amountOfEnergy", "LevelSelectionView.timeCounterOfEnergy",
        "LevelUpView.levelModeUnlockedText", "LevelUpView.levelUpText",
        "LoadingPercentage.group",
        "MainView.bttomButtonAnimation", "MainView.panelsTempParent", "MainView.rewardObject",
        "ModeSelectionView.buttonLocal1v1", "ModeSelectionView.buttonPractice", "ModeSelectionView.objectPanelLocalMultiplayer", "ModeSelectionView.objectPanelVsComputer", "ModeSelectionView.rectLocal1v1", "ModeSelectionView.rectPractice",
        "MoveFromOneToAnotherPoint.me",
        "ObjectShake.me",
        "OfflineAIGameMode.backPlayer", "OfflineAIGameMode.frontPlayer", "OfflineAIGameMode.leftPlayer", "OfflineAIGameMode.rightPlayer",
        "OfflineGameMode.backPlayer", "OfflineGameMode.frontPlayer", "OfflineGameMode.leftPlayer", "OfflineGameMode.rightPlayer",
        "On_eneble.Win", "On_eneble.audiosrc", "On_eneble.lose",
        "PlayerCoinTypeFeedback.imageCoinType",
        "PlayerTeamView.kingParent",
        "Player_Manager.gameovername", "Player_Manager.randomImage1",
        "PopUp.goLostConnection", "PopUp.starterPack",
        "PopUpAnimation.cg",
        "PopupGameplayMassage.rectTransformImagePopupBox",
        "PowerUpBuyView.basePowerUp",
        "ProfileView.buttonBack", "ProfileView.objectChangeProfilePic",
        "Profile_Count.ComputerPlay", "Profile_Count.ComputerPlay_won", "Profile_Count.LocalPlaytxt", "Profile_Count.OnlineGamePlay", "Profile_Count.OnlineGamePlay_Won",
        "RBDrag.rb",
        "Random_Img_Change.loadingpenal",
        "RewardsClaimView.transformToGenerateRewardAt",
        "RotationAnimation.parent",
        "Scroller.scrollRect",
        "ShopItemView.textPriceText",
        "ShopView.objectNotification", "ShopView.textSpacialPackTime", "ShopView.textStartPackTime",
        "Striker.owner",
        "StrikerPurchaseView.objectNotification",
        "SurvivalLevel.generatedMeteorRange",
        "ToastView.cg",
        "TopBarView.effectCoin", "TopBarView.effectHeart", "TopBarView.effectNote",
        "WatchAdAndGetLifeView.animateScale",
        "scroll_manager.audiosrc",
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
