namespace PicnicPlay.Assets.Audio;

/// <summary>A named clip, its kind, and the function that renders its raw samples.</summary>
internal sealed record ClipRecipe(string Name, ClipKind Kind, Func<float[]> Render);
