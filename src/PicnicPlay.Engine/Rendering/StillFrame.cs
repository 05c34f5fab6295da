namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Compares a frame's lists with the last ones drawn: the same quads with the same textures,
/// corners, colours and clips, at the same window size and clear colour. Textures never change
/// their pixels once made, so comparing them by reference is enough. From the quads that differ it
/// works out where the window must be drawn again (<see cref="Damage"/>); an unchanged frame need
/// not be drawn or presented at all. Under a software renderer pixels are most of a frame's cost,
/// so an awake screen where a few things move draws little more than those few things, and one at
/// rest (see <see cref="IdleRest"/>) draws nothing.
/// </summary>
public sealed class StillFrame
{
    /// <summary>Even a still picture is presented again this often, in case the window was covered and shown again.</summary>
    public const float RefreshSeconds = 1f;
    /// <summary>How far ahead a quad is looked for again after some were added or taken away (a particle born or gone).</summary>
    public const int Lookahead = 24;

    private DrawCommand[] _last = new DrawCommand[256];
    private int _count;
    private int _width, _height;
    private Color _clear;
    private bool _shown;
    private float _sinceDrawn;

    /// <summary>What the last <see cref="Compare"/> found must be drawn again.</summary>
    public FrameDamage Damage { get; } = new();

    /// <summary>
    /// Compares the lists with those last drawn and fills <see cref="Damage"/>; true when nothing
    /// changed and no refresh is due. Several compares may come before a draw (a late frame's
    /// catch-up): each one is against what the window shows.
    /// </summary>
    public bool Compare(DrawList scene, DrawList overlays, int width, int height, Color clear, float dt)
    {
        _sinceDrawn += dt;
        var whole = !_shown || width != _width || height != _height || !clear.Equals(_clear);
        Damage.Reset(width, height, whole);
        if (!whole) FindChanges(scene.Items, overlays.Items);
        return Damage.Count == 0 && !Damage.Whole && _sinceDrawn < RefreshSeconds;
    }

    /// <summary>The window now shows these lists.</summary>
    public void Drawn(DrawList scene, DrawList overlays, int width, int height, Color clear)
    {
        var total = scene.Count + overlays.Count;
        if (_last.Length < total) _last = new DrawCommand[Math.Max(total, _last.Length * 2)];
        scene.Items.CopyTo(_last);
        overlays.Items.CopyTo(_last.AsSpan(scene.Count));
        _count = total;
        _width = width;
        _height = height;
        _clear = clear;
        _shown = true;
        _sinceDrawn = 0f;
    }

    /// <summary>The window's picture is gone (a new surface): the next frame is drawn whole.</summary>
    public void Forget() => _shown = false;

    /// <summary>
    /// Walks the old and new quads side by side. Equal quads are matched in order; a quad with no
    /// match, old or new, is damage. Any such in-order matching is sound: a pixel outside the damage
    /// is covered by the same quads in the same order in both frames, so it comes out the same.
    /// </summary>
    private void FindChanges(ReadOnlySpan<DrawCommand> scene, ReadOnlySpan<DrawCommand> overlays)
    {
        var old = _last.AsSpan(0, _count);
        var count = scene.Length + overlays.Length;
        int i = 0, j = 0;
        while (i < old.Length && j < count && !Damage.Whole)
        {
            ref readonly var now = ref At(scene, overlays, j);
            if (Same(old[i], now))
            {
                i++;
                j++;
                continue;
            }
            var skip = 1;
            for (; skip <= Lookahead; skip++)
            {
                if (i + skip < old.Length && Same(old[i + skip], now)) break;
                if (j + skip < count && Same(old[i], At(scene, overlays, j + skip))) break;
            }
            if (skip > Lookahead)
            {
                // Changed in place: moved, turned, recoloured or another picture.
                Damage.Add(old[i++]);
                Damage.Add(At(scene, overlays, j++));
            }
            else if (i + skip < old.Length && Same(old[i + skip], now))
            {
                for (var k = 0; k < skip; k++) Damage.Add(old[i++]);
            }
            else
            {
                for (var k = 0; k < skip; k++) Damage.Add(At(scene, overlays, j++));
            }
        }
        for (; i < old.Length && !Damage.Whole; i++) Damage.Add(old[i]);
        for (; j < count && !Damage.Whole; j++) Damage.Add(At(scene, overlays, j));
    }

    private static ref readonly DrawCommand At(ReadOnlySpan<DrawCommand> scene, ReadOnlySpan<DrawCommand> overlays, int i) =>
        ref i < scene.Length ? ref scene[i] : ref overlays[i - scene.Length];

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        ReferenceEquals(a.Texture, b.Texture) && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
        && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
        && a.Color.Equals(b.Color) && a.Clip == b.Clip;
}
