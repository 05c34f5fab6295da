using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>
/// On a dialog that opens over another: while it is open the panel below steps aside, so the child
/// sees one ribbon and one close key, and it comes back when this dialog closes.
/// </summary>
public sealed class CoverDialog : Component
{
    /// <summary>The panel ("bg") of the dialog underneath.</summary>
    public GameObject? covered;

    protected override void OnEnable() => covered?.SetActive(false);

    protected override void OnDisable() => covered?.SetActive(true);
}
