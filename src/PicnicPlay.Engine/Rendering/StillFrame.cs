namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Tells whether this frame would draw exactly what the window already shows: the same quads with
/// the same textures, corners, colours and clips, at the same window size. Textures never change
/// their pixels once made, so comparing them by reference is enough. An unchanged frame need not
/// be drawn or presented; under a software renderer that is most of an idle game's cost. The
/// backend asks it each frame; ambient loops at rest (see <see cref="IdleRest"/>) let it say yes.
/// </summary>
public sealed class StillFrame
{
    /// <summary>Even a still picture is presented again this often, in case the window was covered and shown again.</summary>
    public const float RefreshSeconds = 1f;

    private DrawCommand[] _last = new DrawCommand[256];
    private int _count;
    private int _width, _height;
    private float _sinceDrawn;

    /// <summary>Compares the frame's lists with the last drawn one; remembers them when they differ.</summary>
    public bool Unchanged(DrawList scene, DrawList overlays, int width, int height, float dt)
    {
        _sinceDrawn += dt;
        var same = _sinceDrawn < RefreshSeconds && width == _width && height == _height
                   && _count == scene.Count + overlays.Count
                   && Same(scene.Items, 0) && Same(overlays.Items, scene.Count);
        if (same) return true;
        Remember(scene, overlays, width, height);
        return false;
    }

    private bool Same(ReadOnlySpan<DrawCommand> items, int offset)
    {
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            ref readonly var b = ref _last[offset + i];
            if (!ReferenceEquals(a.Texture, b.Texture) || a.P0 != b.P0 || a.P1 != b.P1 || a.P2 != b.P2 || a.P3 != b.P3
                || a.Uv0 != b.Uv0 || a.Uv1 != b.Uv1 || a.Uv2 != b.Uv2 || a.Uv3 != b.Uv3
                || !a.Color.Equals(b.Color) || a.Clip != b.Clip)
                return false;
        }
        return true;
    }

    private void Remember(DrawList scene, DrawList overlays, int width, int height)
    {
        var total = scene.Count + overlays.Count;
        if (_last.Length < total) _last = new DrawCommand[Math.Max(total, _last.Length * 2)];
        scene.Items.CopyTo(_last);
        overlays.Items.CopyTo(_last.AsSpan(scene.Count));
        _count = total;
        _width = width;
        _height = height;
        _sinceDrawn = 0f;
    }
}
