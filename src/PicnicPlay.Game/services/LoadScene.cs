using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>Lets an authored button load a scene by name or reload the current one.</summary>
public sealed class LoadScene : Component
{
    public string sceneName = "";

    public void LoadSceneByName(string name) => Engine.Scenes.LoadScene(name);

    /// <summary>For buttons that carry their scene name on the component.</summary>
    public void LoadAuthoredScene()
    {
        MyUtils.playBtnClick();
        LoadSceneByName(sceneName);
    }

    public void ReloadScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
}
