using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>
/// After the whole save was replaced: the main scene is built again from the new rows, so no
/// screen goes on showing the old progress, and the language and music follow the new settings.
/// </summary>
public static class GameRestart
{
    public static void AfterImport(World world, string message)
    {
        UserData.Instance?.CheckData();
        world.LoadScene(GameBoot.MAIN_SCENE);
        var runner = world.CreateNode("AfterImport");
        world.DontDestroyOnLoad(runner);
        runner.AddComponent(new AfterImportStep { _message = message });
    }

    private sealed class AfterImportStep : Behaviour
    {
        public string _message = "";
        private int _frames;

        protected internal override void Update()
        {
            // Two frames: the scene is swapped at the end of the first, its objects start in the second.
            if (++_frames < 3) return;
            Localization.Instance?.ChangeLanguage(UserData.LanguageId);
            ComfortSettings.Apply(World);
            BackgroundPause.Apply(World);
            SFXManager.Instance?.PlayMusic(MainView.Instance?.MusicType ?? Configs.MUSIC_TYPE.HOME_DRESS_UP);
            UIManager.Instance?.ShowToast(_message);
            Node.Destroy();
        }
    }
}
