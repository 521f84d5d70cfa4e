/*
 * Watches the demonstration move the first player's striker in step with the on-screen hand while
 * the coins' parent turns, and checks that the striker rests once isSwipeCoinDone is set. It loads
 * the scene on a temporary data folder, waits until the demonstration and the players exist, and
 * compares positions before and after short runs of time.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class CarromHitsTests
{
    [Fact]
    public void The_demonstration_leads_the_first_players_striker_along_the_near_line_and_stops_when_done()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            MainView.SHOW_AD = false;
            using var runner = new HeadlessRunner(dataDirectory: folder);
            CarromHitsStart.Register(runner.Runtime);
            runner.LoadScene(Constants.SCENE_UI);
            Assert.True(runner.Until(() => runner.Runtime.FindObjectOfType<CarromHits>() != null
                && GameManager.Instance?.offlineGameMode?.players.Count > 0, 600));
            var hits = runner.Runtime.FindObjectOfType<CarromHits>()!;
            var striker = GameManager.Instance!.offlineGameMode!.players[0].striker!;
            // Past the first turn's slide-in, which moves the striker on its own.
            runner.Seconds(3.5f);
            Assert.Equal(CarromHits.StrikerLineZ, striker.Transform.Position.Z, 3);
            // The striker's x is the distance the hand has travelled from its start, one to one.
            Assert.Equal(hits.strikerHandImage!.Position.X - hits.strikerHandStartPosition.X, striker.Transform.Position.X, 3);
            var board = Orvo.Carrom.Carrom.Instance!;
            var turned = board.transformCoins!.LocalEulerAngles.Y;
            runner.Seconds(0.5f);
            Assert.NotEqual(turned, board.transformCoins.LocalEulerAngles.Y);

            hits.isSwipeCoinDone = true;
            var at = striker.Transform.Position;
            runner.Seconds(0.5f);
            Assert.Equal(at, striker.Transform.Position);
        }
        finally
        {
            // The runner is declared inside the try block, so it is disposed before its folder is
            // deleted.
            AccountHarness.DeleteFolder(folder);
        }
    }
}
