using System.Numerics;
using System.Text;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.parents;

/// <summary>
/// The field a parent types a child's name in: letters from the keyboard, Backspace takes the last
/// one back, Enter or the tick keeps the name, Escape or the cross leaves it as it was. While it is
/// open the keyboard is the field's alone, so Escape here is never also the back key.
/// </summary>
public sealed class NameEntry : Component
{
    /// <summary>Seconds the caret shows, then hides.</summary>
    public const float CARET_BLINK = 0.5f;
    public const float CARET_GAP = 8f;

    public const int closed = 0;
    public const int typing = 1;

    public GameObject? dialog;
    public Text? field;
    public Image? caret;
    public Image? avatar;

    /// <summary>Called after a name was kept, so what shows it can show the new one.</summary>
    public Action? onKept;

    private readonly List<Rune> _draft = new();
    private int _state = closed;
    private int _child = -1;
    private float _blink;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case closed:
                    Engine.Input.TakingText = false;
                    if (dialog != null && dialog.ActiveSelf) MyUtils.closeDialog(dialog);
                    break;
                case typing:
                    Engine.Input.TakingText = true;
                    _blink = 0f;
                    if (dialog != null) MyUtils.showDialog(dialog);
                    ShowDraft();
                    break;
            }
        }
    }

    /// <summary>Opens the field on child <paramref name="index"/>'s name as it stands.</summary>
    public void open(int index)
    {
        if (_state == typing) return;
        _child = index;
        _draft.Clear();
        foreach (var r in ChildProfiles.Name(Engine, index).EnumerateRunes()) _draft.Add(r);
        if (avatar != null) avatar.Sprite = Engine.Resources.Load<Sprite>(ChildProfiles.AVATARS[ChildProfiles.Avatar(index)]);
        state = typing;
    }

    public void keep()
    {
        if (_state != typing) return;
        MyUtils.playBtnClick();
        ChildProfiles.SetName(Engine, _child, Join());
        // The name itself stays out of the log, which a parent may send on with a fault report.
        Log.Info(ChildProfiles.Name(Engine, _child).Length == 0 ? $"Child {_child + 1} has no name now." : $"Child {_child + 1} has a new name.");
        state = closed;
        onKept?.Invoke();
    }

    public void cancel()
    {
        if (_state != typing) return;
        MyUtils.playBtnClick();
        state = closed;
    }

    protected override void Update()
    {
        if (_state != typing) return;
        var typed = Engine.Input.TypedText;
        var changed = false;
        for (var i = 0; i < typed.Length && _state == typing; i++)
        {
            switch (typed[i])
            {
                case InputState.EnterChar:
                    keep();
                    break;
                case InputState.EscapeChar:
                    cancel();
                    break;
                case InputState.BackspaceChar:
                    if (_draft.Count == 0) break;
                    _draft.RemoveAt(_draft.Count - 1);
                    changed = true;
                    break;
                default:
                    changed |= TryAdd(typed[i]);
                    break;
            }
        }
        if (_state != typing) return;
        if (changed)
        {
            _blink = 0f;
            ShowDraft();
        }
        _blink += Engine.Time.UnscaledDeltaTime;
        caret?.GameObject.SetActive(_blink % (2 * CARET_BLINK) < CARET_BLINK);
    }

    /// <summary>A typed character goes in when the name has room and the faces can draw it; a name never starts with a space.</summary>
    private bool TryAdd(char c)
    {
        if (_draft.Count >= ChildName.MAX_LENGTH || !Rune.TryCreate(c, out var r)) return false;
        if (!ChildName.Accepts(r, Engine.Renderer.TextRasterizer) || (_draft.Count == 0 && Rune.IsWhiteSpace(r))) return false;
        _draft.Add(r);
        return true;
    }

    private string Join()
    {
        var sb = new StringBuilder(_draft.Count);
        foreach (var r in _draft) sb.Append(r.ToString());
        return sb.ToString();
    }

    /// <summary>The draft in the field, the caret just after its last letter.</summary>
    private void ShowDraft()
    {
        if (field == null) return;
        field.Value = Join();
        if (caret == null) return;
        var width = MathF.Min(field.PreferredSize.X, field.RectTransform.Size.X);
        var at = field.RectTransform.AnchoredPosition;
        caret.RectTransform.AnchoredPosition = new Vector2(at.X + (width > 0 ? width / 2 + CARET_GAP : 0), at.Y);
        caret.GameObject.SetActive(true);
    }

    /// <summary>Leaving the scene with the field open gives the keyboard back; the draft is dropped.</summary>
    protected override void OnDisable()
    {
        if (_state != typing) return;
        _state = closed;
        Engine.Input.TakingText = false;
    }
}
