/*
 * Chooses the outline Buttons.Outline builds: an ellipse or rounded rectangle.
 */
namespace PicnicPlay.Assets.Art;

public enum ButtonShape { Round, Square }
