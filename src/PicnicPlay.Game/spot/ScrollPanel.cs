using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.spot;

/// <summary>
/// Turns a horizontal scroll view into a paged one: after a drag, a flick, an arrow key or a button
/// the content glides until the chosen group (page) sits in the middle of the panel. Page dots, the
/// optional buttons and text follow the current group, and a receiver can be told its index.
/// </summary>
public sealed class ScrollPanel : Component
{
    public const float DEFAULT_LERP_SPEED = 8f;

    /// <summary>The first glide, to the group chosen before start, runs at this rate: in effect a jump.</summary>
    public const float FIRST_LERP_SPEED = 256f;

    /// <summary>A release faster than this (units per second) turns the page whatever the position.</summary>
    public const float FLICK_SPEED = 350f;

    /// <summary>Within this distance the glide lands on its target and stops.</summary>
    public const float SNAP_DISTANCE = 5f;

    public const string POINTERS_NAME = "Pointers";
    public const string CONTENT_PATH = "Viewport/Content";
    public const string DEFAULT_CALLBACK = "OnChangeGroup";

    public GridLayoutGroup? groupsGridLayout;
    public ScrollRect? scrollRect;
    public RectTransform? scrollContent;
    public GridLayoutGroup? pointersGridLayout;
    public RectTransform? rectTransform;
    public GameObject? nextButton;
    public GameObject? previousButton;
    public Text? currentGroupText;
    public Sprite? pointerEnabled;
    public Sprite? pointerDisabled;

    /// <summary>Optional looks for the buttons when there is a page that way and when there is none.</summary>
    public Sprite? nextButtonOn;
    public Sprite? nextButtonOff;
    public Sprite? previousButtonOn;
    public Sprite? previousButtonOff;
    public float lerpSpeed = DEFAULT_LERP_SPEED;
    public bool loop;
    public GameObject[] groups = Array.Empty<GameObject>();
    public GameObject[] pointers = Array.Empty<GameObject>();
    public GameObject? callBackHolder;
    public string changeGroupCallBack = DEFAULT_CALLBACK;
    public int currentGroupIndex;
    public Color tempColor;
    public Vector3 tempAnchoredPostion;
    public Vector3 groupAnchoredPosition;
    public bool isLerping;
    public float tempLerpSpeed;

    // Page indexes as text, made once, so telling the receiver allocates nothing.
    private string[] _indexNames = Array.Empty<string>();

    protected override void Start()
    {
        var pointersObject = Engine.Find(POINTERS_NAME);
        pointers = pointersObject == null ? Array.Empty<GameObject>() : ChildrenOf(pointersObject.Transform);

        scrollRect = GetComponent<ScrollRect>();
        rectTransform = GameObject.RectTransform;
        var content = Transform.Find(CONTENT_PATH);
        if (content != null)
        {
            scrollContent = content.GameObject.RectTransform;
            groupsGridLayout = content.GameObject.GetComponent<GridLayoutGroup>();
            groups = ChildrenOf(content);
        }
        _indexNames = new string[groups.Length];
        for (var i = 0; i < groups.Length; i++) _indexNames[i] = i.ToString(CultureInfo.InvariantCulture);

        isLerping = true;
        if (groups.Length == 0) Log.Warning("No groups found");
        SnapToGroup();
        GoToCurrentGroup();
        tempLerpSpeed = FIRST_LERP_SPEED;
    }

    private static GameObject[] ChildrenOf(Transform t)
    {
        var children = new GameObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = t.GetChild(i).GameObject;
        return children;
    }

    protected override void Update()
    {
        if (isLerping) SnapToGroup();
        var next = Input.GetKeyDown(Key.Right);
        if (!next && !Input.GetKeyDown(Key.Left)) return;
        if (isCovered()) return;
        if (next) NextGroup();
        else PreviousGroup();
    }

    /// <summary>
    /// Keys turn pages only where a finger could: when a dialog lies over the panel's middle, the
    /// arrows belong to the dialog, not to the pages behind it.
    /// </summary>
    private bool isCovered()
    {
        var middle = Engine.Renderer.LocalToScreen(Transform, GameObject.RectTransform.Rect.Center);
        var hit = Engine.Events.Raycast(middle).GameObject;
        return hit != null && !hit.Transform.IsChildOf(Transform);
    }

    public void NextGroup()
    {
        if (groups.Length == 0) return;
        if (currentGroupIndex + 1 < groups.Length)
        {
            DisableCurrentPointer();
            currentGroupIndex++;
        }
        else if (loop)
        {
            DisableCurrentPointer();
            currentGroupIndex = 0;
        }
        GoToCurrentGroup();
    }

    public void PreviousGroup()
    {
        if (groups.Length == 0) return;
        if (currentGroupIndex - 1 >= 0)
        {
            DisableCurrentPointer();
            currentGroupIndex--;
        }
        else if (loop)
        {
            DisableCurrentPointer();
            currentGroupIndex = groups.Length - 1;
        }
        GoToCurrentGroup();
    }

    public void GoToGroup(int index)
    {
        currentGroupIndex = index;
        GoToCurrentGroup();
    }

    public void GoToCurrentGroup()
    {
        if (groups.Length == 0) return;
        tempLerpSpeed = lerpSpeed;

        if (groups.Length <= 1)
        {
            DisableNextButton();
            DisablePreviousButton();
        }
        else if (currentGroupIndex == 0)
        {
            DisablePreviousButton();
            EnableNextButton();
        }
        else
        {
            EnablePreviousButton();
            if (currentGroupIndex >= groups.Length - 1) DisableNextButton();
            else EnableNextButton();
        }

        if (currentGroupText != null) currentGroupText.Value = (currentGroupIndex + 1) + "/" + groups.Length;

        scrollRect?.StopMovement();
        if (currentGroupIndex >= 0 && currentGroupIndex < groups.Length)
            groupAnchoredPosition = CalcualteGroupAnchoredPosition(groups[currentGroupIndex].RectTransform);
        if (scrollContent != null) tempAnchoredPostion = new Vector3(scrollContent.AnchoredPosition, 0);
        EnableCurrentPointer();
        EnableLerping();

        if (callBackHolder != null && !string.IsNullOrEmpty(changeGroupCallBack))
        {
            var arg = currentGroupIndex >= 0 && currentGroupIndex < _indexNames.Length
                ? _indexNames[currentGroupIndex]
                : currentGroupIndex.ToString(CultureInfo.InvariantCulture);
            Engine.Messages.Send(callBackHolder, changeGroupCallBack, arg);
        }
    }

    public void OnDragBegin()
    {
        Log.Debug("begin");
        DisableLerping();
    }

    public void OnDragEnd()
    {
        Log.Debug("end");
        if (groups.Length == 0) return;
        var vx = scrollRect?.Velocity.X ?? 0f;
        if (vx < -FLICK_SPEED)
        {
            NextGroup();
            return;
        }
        if (vx > FLICK_SPEED)
        {
            PreviousGroup();
            return;
        }

        // Measured from where groups come to rest (the panel's middle), so a short drag stays on its page.
        var snapX = SnapPointWorld().X;
        var nearest = groups[0];
        var best = MathF.Abs(nearest.Transform.Position.X - snapX);
        for (var i = 1; i < groups.Length; i++)
        {
            var d = MathF.Abs(groups[i].Transform.Position.X - snapX);
            if (d < best)
            {
                best = d;
                nearest = groups[i];
            }
        }
        DisableCurrentPointer();
        currentGroupIndex = int.Parse(nearest.Name, CultureInfo.InvariantCulture);
        GoToCurrentGroup();
    }

    /// <summary>One step of the glide.</summary>
    public void SnapToGroup()
    {
        if (groups.Length == 0 || scrollContent == null) return;
        groupsGridLayout?.LayoutChildren();
        var t = Math.Clamp(tempLerpSpeed * Time.SmoothDeltaTime, 0f, 1f);
        var x = tempAnchoredPostion.X + (groupAnchoredPosition.X - tempAnchoredPostion.X) * t;
        // An easing glide only nears its target, so the last few units are a jump: a settled page sits exactly.
        if (MathF.Abs(x - groupAnchoredPosition.X) <= SNAP_DISTANCE)
        {
            x = groupAnchoredPosition.X;
            isLerping = false;
        }
        tempAnchoredPostion = new Vector3(x, 0, 0);
        scrollContent.AnchoredPosition = new Vector2(x, 0);
    }

    public void EnableLerping() => isLerping = true;

    public void DisableLerping() => isLerping = false;

    /// <summary>Keeps the children of only the pages next to <paramref name="groupIndex"/> active.</summary>
    public void DisableFarGroups(int groupIndex)
    {
        if (groups.Length == 0 || groupIndex < 0 || groupIndex >= groups.Length) return;
        for (var i = 0; i < groups.Length; i++)
            EnableChildern(groups[i], i >= groupIndex - 1 && i <= groupIndex + 1);
    }

    /// <summary>The group-change message carries the index as text.</summary>
    public void DisableFarGroups(string groupIndex)
    {
        if (int.TryParse(groupIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) DisableFarGroups(index);
    }

    public void EnableChildern(GameObject? gameObject, bool value)
    {
        if (gameObject == null) return;
        var t = gameObject.Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(value);
    }

    public void EnableCurrentPointer() => SetPointer(pointerEnabled);

    public void DisableCurrentPointer() => SetPointer(pointerDisabled);

    private void SetPointer(Sprite? sprite)
    {
        if (currentGroupIndex < 0 || currentGroupIndex >= pointers.Length) return;
        var image = pointers[currentGroupIndex].GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    public void EnableNextButton() => SetPressable(nextButton, nextButtonOn);
    public void DisableNextButton() => SetPressable(nextButton, nextButtonOff, false);
    public void EnablePreviousButton() => SetPressable(previousButton, previousButtonOn);
    public void DisablePreviousButton() => SetPressable(previousButton, previousButtonOff, false);

    private static void SetPressable(GameObject? button, Sprite? look, bool value = true)
    {
        var b = button?.GetComponent<Button>();
        if (b != null) b.Interactable = value;
        var image = look == null ? null : button?.GetComponent<Image>();
        if (image != null) image.Sprite = look;
    }

    /// <summary>
    /// The content position that brings the group's pivot to the panel's middle: the content moves by
    /// the distance, in the panel's own units, from the group to that point.
    /// </summary>
    public Vector3 CalcualteGroupAnchoredPosition(RectTransform group)
    {
        if (scrollContent == null || rectTransform == null) return Vector3.Zero;
        var groupLocal = rectTransform.InverseTransformPoint(group.Position);
        var snap = SnapPointLocal();
        return new Vector3(scrollContent.AnchoredPosition.X + snap - groupLocal.X, 0, 0);
    }

    private float SnapPointLocal()
    {
        var r = rectTransform!.Rect;
        return r.X + r.Width / 2f;
    }

    private Vector3 SnapPointWorld() => rectTransform == null
        ? Transform.Position
        : rectTransform.TransformPoint(new Vector3(SnapPointLocal(), 0, 0));
}
