using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// A fluent builder of one image and its own tween sequence. Setters act at once; moves, turns and
/// scales are relative and blendable so several may run together. The sequence starts by itself on
/// the next frame, so all its steps are added in the frame it is first used.
/// </summary>
public sealed class TImage
{
    private readonly GameEngine engine;
    private readonly GameObject obj;
    private readonly Image img;
    private Sequence? seq;

    public TImage(GameEngine engine, string path) : this(engine, engine.Resources.Load<Sprite>(path)) { }

    public TImage(GameEngine engine, Sprite? sprite)
    {
        this.engine = engine;
        (obj, img) = init(engine, sprite);
    }

    public TImage(GameObject obj)
    {
        engine = obj.Engine;
        this.obj = obj;
        img = obj.GetComponent<Image>()!;
    }

    private static (GameObject, Image) init(GameEngine engine, Sprite? sprite)
    {
        var go = new GameObject(engine, "GameObject");
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        return (go, image);
    }

    public TImage addTo(GameObject? parentObj) => addTo(parentObj?.Transform);

    public TImage addTo(Transform? parent)
    {
        if (parent != null) obj.Transform.SetParent(parent, false);
        return this;
    }

    public TImage pos(float x, float y)
    {
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        return this;
    }

    public TImage scale(float x, float y)
    {
        obj.Transform.LocalScale = new Vector3(x, y, 0);
        return this;
    }

    public TImage name(string name)
    {
        obj.Name = name;
        return this;
    }

    public TImage touchable(bool value)
    {
        img.RaycastTarget = value;
        return this;
    }

    public TImage color(Color color)
    {
        img.Color = color;
        return this;
    }

    public TImage size(float width, float height)
    {
        img.RectTransform.Size = new Vector2(width, height);
        return this;
    }

    public TImage type(ImageType type)
    {
        img.Type = type;
        return this;
    }

    public Tween moveBy(float x, float y, float time) => obj.Transform.BlendableLocalMoveBy(new Vector3(x, y, 0), time);

    public Tween rotateBy(float angle, float time) => obj.Transform.BlendableRotateBy(angle, time);

    public Tween scaleBy(float x, float y, float time) => obj.Transform.BlendableScaleBy(new Vector3(x, y, 0), time);

    /// <summary>Fades to <paramref name="a"/>, keeping the colour captured now and writing it back with the current alpha.</summary>
    public Tween alpha(float a, float time)
    {
        var captured = img.Color;
        var image = img;
        return engine.Tweens.To(obj, () => captured.A, v => image.Color = captured.WithAlpha(v), a, time);
    }

    public TImage aMoveBy(float x, float y, float time) => append(moveBy(x, y, time));
    public TImage aRotateBy(float angle, float time) => append(rotateBy(angle, time));
    public TImage aScaleBy(float x, float y, float time) => append(scaleBy(x, y, time));
    public TImage aAlpha(float a, float time) => append(alpha(a, time));
    public TImage iMoveBy(float atTime, float x, float y, float time) => insert(atTime, moveBy(x, y, time));
    public TImage iRotateBy(float atTime, float angle, float time) => insert(atTime, rotateBy(angle, time));
    public TImage aScaleBy(float atTime, float x, float y, float time) => insert(atTime, scaleBy(x, y, time));
    public TImage aAlpha(float atTime, float a, float time) => insert(atTime, alpha(a, time));

    public TImage append(Tween tween)
    {
        getSeq().Append(tween);
        return this;
    }

    public TImage insert(float atPosition, Tween tween)
    {
        getSeq().Insert(atPosition, tween);
        return this;
    }

    public TImage appendCallback(Action callback)
    {
        getSeq().AppendCallback(callback);
        return this;
    }

    public GameObject getSceneObject() => obj;
    public Image getImage() => img;
    public bool hasSeq => seq != null;
    public Sequence getSeq() => seq ??= engine.Tweens.Sequence(obj);
    public float getWidth() => img.RectTransform.Size.X;
    public float getHeight() => img.RectTransform.Size.Y;

    /// <summary>
    /// Destroys the object but not the sequence: its steps on the object drop out, and what comes
    /// after (later callbacks, the completion) still plays. The sequence passes to the parent, so
    /// it still ends with the scene.
    /// </summary>
    public void remove()
    {
        seq?.SetTarget(obj.Transform.Parent?.GameObject);
        engine.Destroy(obj);
    }
}
