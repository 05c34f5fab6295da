using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>A raw sausage, carried by the tongs into the pan, where it lies in its own place and sizzles.</summary>
public sealed class HotdogSausage : Component
{
    public const float IN_PAN_ANGLE = 15f;
    public const float IN_PAN_SCALE = 0.8f;

    public GameObject? doneSprite;
    public GameObject pan = null!;
    public Vector3 oldPos;
    public Sequence? sauageOil;

    private bool _inPan;

    /// <summary>The number after the first "_" of the name: the sausage's place in the pan and in the container.</summary>
    public int Number => SetChildsTop.NumberIn(Name);

    public bool inPan
    {
        get => _inPan;
        set
        {
            _inPan = value;
            if (value) LieInPan();
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    private void LieInPan()
    {
        AudioManager.instance!.PlaySoundClip("sausage");
        Transform.LocalEulerAngles = new Vector3(0, 0, IN_PAN_ANGLE);
        Transform.Parent!.GameObject.GetComponent<SetChildsTop>()!.SetChilsPos();
        var shape = GetComponent<PolygonCollider2D>();
        if (shape != null) Destroy(shape);
        Transform.LocalScale = new Vector3(IN_PAN_SCALE, IN_PAN_SCALE, 1);
        var n = Number;
        Transform.Position = pan.Transform.Position + new Vector3(2 * n - 1, 5 * n, 0);
    }

    public void DoInOilAnimation() => sauageOil = OilSizzle.Start(Transform, Engine.Random);
}
