/*
 * Builds the closing picture of a cooking chain: one dish node holds the food, bucket, side snack,
 * sauce and effects, so moving or scaling it carries them all. Build hands the three changeable
 * pictures and the hidden rays and steam to WingEnd on that node. The way back to the start scene
 * is open from the beginning.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.snack;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The snack served on a picnic blanket in the meadow: the chosen bucket heaped with the chain's
/// food, the chosen side snack and sauce beside it, rays and steam once it has swelled into view.
/// </summary>
public static class SnackServingScene
{
    public const string MEADOW = "Sprite/bg/meadow";
    /// <summary>
    /// Seconds for a full turn, so the rays move at 360 / 24 = 15 degrees a second.
    /// </summary>
    public const float RaysTurnTime = 24f;
    public const float TwinkleDelay = 1f;

    public static readonly Vector2 BlanketAt = new(0, -250);
    public static readonly Vector2 RaysAt = new(0, 40);
    public static readonly Vector2 HeapAt = new(0, 100);
    public static readonly Vector2 BucketAt = new(0, -10);
    public static readonly Vector2 SnackAt = new(240, -130);
    public static readonly Vector2 SauceAt = new(-220, -80);
    public static readonly Vector2 SteamAt = new(0, 150);
    public const float SteamRadius = 100f;

    public static void Build(GameEngine engine, SnackChain chain)
    {
        var canvas = Canvas(engine, MEADOW);
        Picture("blanket", canvas, "Sprite/snack/blanket", BlanketAt);

        // Starts where WingEnd.StartPos says, so the component and the layout agree; the positions
        // of its children are relative to it.
        var dish = Node("dish", canvas, new Vector2(WingEnd.StartPos.X, WingEnd.StartPos.Y));
        var rays = Picture("rays", dish.Transform, "Sprite/snack/rays", RaysAt).GameObject;
        // A full turn at even speed ends at the angle it began with, so restarting the loop shows
        // no jump.
        rays.Transform.RotateBy(360f, RaysTurnTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAmbient();
        rays.SetActive(false);
        Shadow(dish.Transform, BucketAt + new Vector2(0, -118), 240);
        Shadow(dish.Transform, SnackAt + new Vector2(0, 4), 190);
        Shadow(dish.Transform, SauceAt + new Vector2(0, -52), 150);
        // Made before the bucket so that the bucket is drawn over the lower part of the heap.
        Picture("food", dish.Transform, chain.Heap, HeapAt);
        // The first entry of each list is the starting picture for bucket, snack and sauce.
        var bucket = Picture("bucketSprite", dish.Transform, ChangeListType.SPRITE_PATH + SnackChoiceScene.Buckets[0], BucketAt);
        var snack = Picture("snacksSprite", dish.Transform, ChangeListType.SPRITE_PATH + SnackChoiceScene.Snacks[0], SnackAt);
        // With the pivot at the bottom centre, SnackAt marks the snack's foot, so pictures of
        // different heights stand on the same spot. The position is set again afterwards because
        // it now refers to the new pivot.
        snack.RectTransform.Pivot = new Vector2(0.5f, 0);
        snack.RectTransform.LocalPosition = new Vector3(SnackAt, 0);
        var sauce = Picture("saucesSprite", dish.Transform, ChangeListType.SPRITE_PATH + SnackChoiceScene.Sauces[0], SauceAt);
        var smoke = Steam(dish.Transform, SteamAt, SteamRadius);
        smoke.SetActive(false);

        var twinkle = Picture("twinkle", dish.Transform, "Sprite/snack/twinkle_a", RaysAt);
        var flip = twinkle.GameObject.AddComponent<Change2Image>();
        flip.waitTime = TwinkleDelay;
        flip.oldSprite = twinkle.Sprite;
        flip.swapSprite = engine.Resources.Load<Sprite>("Sprite/snack/twinkle_b");

        var end = dish.AddComponent<WingEnd>();
        end.bucketSprite = bucket;
        end.snacksSprite = snack;
        end.saucesSprite = sauce;
        end.rays = rays;
        end.smoke = smoke;

        // Switched on here directly, since this scene has no step component to hand the button to.
        NextSceneBtn(canvas, StartScene.Name).SetActive(true);
    }
}
