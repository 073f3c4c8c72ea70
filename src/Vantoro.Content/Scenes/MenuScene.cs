/*
 * Builds the menu scene as a tree of nodes: weather and haze, the hangar, the audio rig, one
 * controller node carrying the store, level and menu components, then the canvas screens wired to
 * them. Build's order matters, since later builders take the objects made earlier. BindSounds
 * points the static MenuSounds hooks at this scene's sources, and PlayIfLive checks the source and
 * the sound switch at each cue.
 */
using Vantoro.Content.Menu;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>Scene 1: the main menu, in a lit hangar with the chosen aircraft on a turntable and the painter at work.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        World.Weather.Clear.Apply(scene);
        scene.Render.Ambient = new Color(0.62f, 0.64f, 0.7f);
        scene.Render.HazeStart = 200f;
        scene.Render.HazeEnd = 600f;
        var showroom = Hangar.Build();
        var photos = new Node("aircraft photos").AddComponent(new AircraftPhotos());
        var audio = SoundRigs.BuildMenu();
        BindSounds(audio.Node);

        var controller = new Node("Menu_Manager");
        var store = controller.AddComponent(new Store_Manager());
        var levels = controller.AddComponent(new GroupLevelManager());
        var canvas = Ui.Canvas("menu ui");
        var menu = controller.AddComponent(new Menu_Manager { BgMusic = audio.BgMusic, adLoadingScreen = Shell.LoadingOverlay.Build(new Node("loading"), Shell.LoadingOverlay.MenuSeconds) });
        var rewards = MenuRewards.Build(canvas, menu);
        MenuScreens.Build(canvas, menu, store, levels, photos, showroom, rewards, audio);
        // Read only once the screens are built; without a store panel the binding is skipped, and
        // if no node is named "aircraft panel" null is passed.
        if (menu.storepanel is { } storePanel) Hangar.BindStoreCamera(showroom, storePanel, canvas.SelfAndDescendants().FirstOrDefault(n => n.Name == "aircraft panel"));
        MenuRewards.RaiseOverScreens(rewards);
    }

    // The menu's cues play through one source each; a cue is silent while the sound switch is off.
    private static void BindSounds(Node parent)
    {
        var bank = SoundBank.Shared;
        AudioSource Cue(string name, AudioClip clip)
        {
            var source = new Node(name, parent).AddComponent<AudioSource>();
            source.Clip = clip;
            return source;
        }

        var click = Cue("click", bank.Click);
        var reward = Cue("reward", bank.RewardedJingle);
        var select = Cue("plane selection", bank.Coin);
        // These hooks are static, so they outlast the scene and keep its sources referenced until
        // the next Build overwrites them.
        MenuSounds.Click = () => PlayIfLive(click);
        MenuSounds.Reward = () => PlayIfLive(reward);
        MenuSounds.PlaneSelection = () => PlayIfLive(select);
        MenuSounds.StartLoading = () => PlayIfLive(click);
    }

    private static void PlayIfLive(AudioSource source)
    {
        // The switch is read on each cue, so a change applies without rebinding.
        if (!source.IsDestroyed && MyAudioSettings.soundEffects == 1) source.Play();
    }
}
