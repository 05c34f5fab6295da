namespace PicnicPlay.Game.platform;

/// <summary>
/// The host app, reached by method name. A missing method or a failing one throws to the caller;
/// answers come back exactly as the host gives them.
/// </summary>
public interface IHostActivity
{
    void Call(string method, params object[] args);
    T Call<T>(string method, params object[] args);
}
