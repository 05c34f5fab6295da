namespace PicnicPlay.Assets.Art;

/// <summary>The pictures buttons carry instead of words.</summary>
public enum Icon
{
    Play, ArrowLeft, ArrowRight, House, SpeakerOn, SpeakerOff, MusicOn, MusicOff, Lightbulb, Film,
    Close, Tick, Gear, Padlock, Star, Heart, Coin, Magnifier, Puzzle, Flower, Info, Page, Grid, Bin, Shop, Map,
    Door, Pencil,
}
