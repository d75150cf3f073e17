/*
 * Composes the loading scene in one pass: a camera, a screen of title texts and a bar are built
 * first, because the LoadScene component made last is handed the screen and the bar's fill image.
 */
using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Scenes;

/// <summary>Builds scene 0: the title, the loading bar that fills and opens the level scene.</summary>
internal static class LoadingSceneBuilder
{
    public static void Build(GameApp app)
    {
        PersistentServicesBuilder.Build(app);

        var camera = new SceneObject("LoadingCamera");
        camera.AddComponent<Camera>().Background = Color.FromBytes(255, 160, 64);
        camera.Transform.Position = new Vector3(0, 2, -6);

        var screen = UiFactory.Screen("loadingScene");
        UiFactory.Image(screen, Color.FromBytes(255, 142, 60), Platform.UI.ImageShape.Rectangle);
        UiFactory.Text(screen, "Title", "RUN", new Vector2(0, 190), new Vector2(500, 130), 120f, UiFactory.Paper);
        UiFactory.Text(screen, "Title2", "BRAWL", new Vector2(0, 80), new Vector2(500, 130), 120f, UiFactory.Accent);
        UiFactory.Text(screen, "Tagline", "grow big, punch hard", new Vector2(0, -10), new Vector2(500, 50), 30f, UiFactory.Paper);
        // Bar returns the front fill, not the dark track behind it, so the loader below holds the
        // image whose fill amount shows progress.
        var bar = UiFactory.Bar(screen, "LoadingBar", new Vector2(0, -300), new Vector2(380, 34), UiFactory.Accent);
        UiFactory.Text(screen, "Loading", "LOADING...", new Vector2(0, -250), new Vector2(380, 40), 28f, UiFactory.Paper);

        var loader = new SceneObject("LoadScene").AddComponent<LoadScene>();
        loader.loadingScene = screen;
        loader.filledLoadingBar = bar;
        // loadSpeed receives the LoadSeconds option unchanged; nothing here turns a duration into
        // a rate.
        loader.loadSpeed = app.Options.LoadSeconds;
    }
}
