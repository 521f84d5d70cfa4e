/*
 * Builds a board with three coins and checks that SpriteSetter gives their renderers its sprite,
 * colour and material colour. The setter finds the board on its own object and collects the
 * renderers into a list that later calls reuse or rebuild.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Art;

public class SpriteSetterTests
{
    [Fact]
    public void The_setter_pushes_a_sprite_a_colour_and_a_look_onto_every_coin_of_its_board()
    {
        using var runner = new HeadlessRunner();
        var board = new GameObject("Carrom");
        var carrom = board.AddComponent<global::Orvo.Carrom.Carrom>();
        var pictures = new List<SpriteRenderer>();
        var shapes = new List<ShapeRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var coin = new GameObject("Coin" + i, parent: board);
            var first = new GameObject("Picture", parent: coin);
            pictures.Add(first.AddComponent<SpriteRenderer>());
            pictures.Add(new GameObject("Inner", parent: first).AddComponent<SpriteRenderer>());
            // A second sprite child that is missing from the expected list: only the coin's first
            // child and what lies under it may be collected, so the order of creation matters.
            new GameObject("Other", parent: coin).AddComponent<SpriteRenderer>();
            var visual = new GameObject("Visual", parent: coin);
            shapes.Add(visual.AddComponent<ShapeRenderer>());
            coin.AddComponent<FreezeRotationActivator>(f => f.goVisual3D = visual);
            carrom.allCoins.Add(coin.AddComponent<Coin>());
        }
        var sprite = new Sprite(TextureFactory.Disc(8, Color.White));
        var setter = board.AddComponent<SpriteSetter>(s =>
        {
            s.spriteToSet = sprite;
            s.colorToSet = Color.Red;
            s.materialToSet = Color.Green;
        });

        setter.SetSprites();
        setter.SetSpritesColors();
        setter.SetMaterialsOfCoins();

        Assert.Same(carrom, setter.myCarrom);
        Assert.Equal(pictures, setter.coinSpriteRendererReferences);
        Assert.All(pictures, p => Assert.Same(sprite, p.Sprite));
        Assert.All(pictures, p => Assert.Equal(Color.Red, p.Color));
        Assert.All(shapes, s => Assert.Equal(Color.Green, s.Fill));

        setter.SetSprites();
        // Three coins with two renderers each make 6. A second call must not append them again and
        // end at 12.
        Assert.Equal(6, setter.coinSpriteRendererReferences.Count);
    }
}
