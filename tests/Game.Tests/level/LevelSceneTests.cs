/*
 * Loads a complete level from an inline JSON scene and checks that what is written there as text
 * ends up as live, connected objects. A single test walks through one session in order: load,
 * first frame, start sequence, one explosion, a press of the reset button. It then looks at an
 * inactive second controller and at the saved name of the last scene. The steps build on each
 * other, because they share the running game, its GameController.Instance and GlobalValues, so
 * moving one changes what the later checks see.
 */
using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

public sealed class LevelSceneTests
{
    /// <summary>
    /// Values starting with "#" refer to scene objects by id ("#sp0"), or to a component on one
    /// ("#title/Text"); "asset:" and "prefab:" values refer to content. References may point
    /// forward, as the Reset button does to "#controller/GameController", so they can only be
    /// resolved once the objects exist. Keys have to match the component members as spelled,
    /// including "startTtileText" and "alhpaCanvas". The Spare Controller is inactive and lists its
    /// start points in reverse, so that its values can be told from those of the active controller.
    /// </summary>
    const string Level = """
        { "objects": [
          { "id": "cam", "name": "Main Camera", "tag": "MainCamera", "transform": { "position": [0, 0, -10] },
            "components": [ { "type": "Camera" }, { "type": "CameraController" } ] },
          { "id": "setup", "name": "Setup", "components": [ { "type": "ApplicationSetup" } ] },
          { "id": "save", "name": "Save System",
            "components": [ { "type": "SaveSystem", "_mapSo": "asset:data/levels.json", "_skinsSO": "asset:data/skins.json" } ] },
          { "id": "services", "name": "Services", "components": [ { "type": "FakeServices" }, { "type": "FakeSkins" } ] },
          { "id": "bomb", "name": "Bomb", "tag": "Bomb", "layer": "Ignore Raycast",
            "components": [
              { "type": "CircleCollider2D" }, { "type": "AudioSource" },
              { "type": "BombExplosion", "maxPower": 30, "Radius": 2.5, "_timeScale": 0.2, "hud": "#hud",
                "explosionArea": "#area/SpriteRenderer", "explosionParticle": "#particles/ParticleSystem",
                "_audioSource": "#bomb/AudioSource" } ] },
          { "id": "hud", "name": "Hud", "parent": "bomb" },
          { "id": "area", "name": "Area", "parent": "bomb", "components": [ { "type": "SpriteRenderer" } ] },
          { "id": "particles", "name": "Particles", "parent": "bomb", "components": [ { "type": "ParticleSystem" } ] },
          { "id": "input", "name": "Input", "components": [ { "type": "InputManager" } ] },
          { "id": "sp0", "name": "Start 0", "transform": { "position": [-3, 4, 0] } },
          { "id": "sp1", "name": "Start 1", "transform": { "position": [3, 5, 0] } },
          { "id": "music", "name": "Music", "components": [ { "type": "AudioSource" } ] },
          { "id": "ui", "name": "Display", "rect": { },
            "components": [ { "type": "Canvas" } ] },
          { "id": "minExp", "name": "Min Explosions", "parent": "ui", "rect": { } },
          { "id": "minExpText", "name": "Min Text", "parent": "minExp", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "expCount", "name": "Explosion Count", "parent": "ui", "rect": { } },
          { "id": "expText", "name": "Count Text", "parent": "expCount", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "win", "name": "Win", "parent": "ui", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "back", "name": "Backdrop", "parent": "ui", "rect": { }, "components": [ { "type": "Image" } ] },
          { "id": "title", "name": "Title", "parent": "ui", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "fade", "name": "Fade", "parent": "ui", "rect": { }, "components": [ { "type": "Image" } ] },
          { "id": "reset", "name": "Reset", "parent": "ui", "rect": { }, "components": [ { "type": "Image" },
            { "type": "Button", "OnClick": [ { "target": "#controller/GameController", "method": "ResetButton" } ] } ] },
          { "id": "home", "name": "Home", "parent": "ui", "rect": { }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "id": "star0", "name": "Star 0", "parent": "ui", "rect": { }, "components": [ { "type": "Image" } ] },
          { "id": "star1", "name": "Star 1", "parent": "ui", "rect": { }, "components": [ { "type": "Image" } ] },
          { "id": "pause", "name": "Pause Button", "parent": "ui", "rect": { } },
          { "id": "controller", "name": "Game Controller",
            "components": [
              { "type": "GameController", "startPoint": ["#sp0", "#sp1"], "_audioSource": "#music/AudioSource",
                "packList": [ { "myGeometry": "Box" } ], "arrowTemplate": "prefab:Arrow", "packageTemplate": "prefab:Package",
                "minExpGroup": "#minExp", "minExpText": "#minExpText/Text", "explosionText": "#expText/Text",
                "winText": "#win/Text", "startBackground": "#back/Image", "startTtileText": "#title/Text",
                "fadeImage": "#fade/Image", "resetButton": "#reset/Button", "homeButton": "#home/Button",
                "starsLeft": ["#star0/Image", "#star1/Image"], "stageNumber": 2, "worldNumber": 1,
                "_mapSo": "asset:data/levels.json", "_skinSo": "asset:data/skins.json",
                "expCount": "#expCount", "pauseButtonGo": "#pause" },
              { "type": "PauseController", "pauseGroup": "#pauseMenu", "bestText": "#best/Text", "currentExploText": "#current/Text",
                "starsTextList": ["#t0/Text", "#t1/Text", "#t2/Text"] } ] },
          { "id": "pauseMenu", "name": "Pause Menu", "parent": "ui", "rect": { }, "active": false },
          { "id": "t0", "name": "T0", "parent": "pauseMenu", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "t1", "name": "T1", "parent": "pauseMenu", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "t2", "name": "T2", "parent": "pauseMenu", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "best", "name": "Best", "parent": "pauseMenu", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "current", "name": "Current", "parent": "pauseMenu", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "score", "name": "Score Screen", "parent": "ui", "rect": { },
            "components": [ { "type": "CanvasGroup" }, { "type": "AudioSource" }, { "type": "ScoreSoundController" },
              { "type": "ScoreManager", "alhpaCanvas": "#score/CanvasGroup",
              "scoreGroup": "#score", "playerExplosionCount": "#scoreText/Text", "bestExplosionText": "#scoreText/Text",
              "title": "#scoreText/Text", "totalDiamondStarTxt": "#scoreText/Text", "backStars": "#scoreImage/Image",
              "diamondStarImage": "#scoreImage/Image", "totalDiamondStarImage_back": "#scoreImage/Image",
              "totalDiamondStarImage": "#scoreImage/Image", "totalDiamondStarIcon": "#scoreImage/Image",
              "totalDiamondStarIconImage": "#scoreImage/Image", "diamondStarConqueredImage": "#scoreImage/Image" } ] },
          { "id": "scoreText", "name": "Score Text", "parent": "score", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "scoreImage", "name": "Score Image", "parent": "score", "rect": { }, "components": [ { "type": "Image" } ] },
          { "id": "spare", "name": "Spare Controller", "active": false,
            "components": [ { "type": "GameController", "startPoint": ["#sp1", "#sp0"],
              "packList": [ { "myGeometry": "Cylinder" }, { "myGeometry": "Triangle" } ], "_audioSource": "#music/AudioSource",
              "arrowTemplate": "prefab:Arrow", "packageTemplate": "prefab:Package",
              "minExpGroup": "#minExp", "minExpText": "#minExpText/Text", "explosionText": "#expText/Text",
              "winText": "#win/Text", "startBackground": "#back/Image", "startTtileText": "#title/Text",
              "fadeImage": "#fade/Image", "resetButton": "#reset/Button", "homeButton": "#home/Button",
              "_mapSo": "asset:data/levels.json", "_skinSo": "asset:data/skins.json",
              "expCount": "#expCount", "pauseButtonGo": "#pause" } ] }
        ] }
        """;

    /// <summary>
    /// Covers the whole chain in one run: asset references, object references, lists, enum names
    /// and a button handler given by name. A failure in the early checks usually explains the later
    /// ones, since the spare controller and the display are built by the same load.
    /// </summary>
    [Fact]
    public void Level_scene_file_wires_the_controller_to_the_shared_catalogue_the_bomb_and_its_display()
    {
        var game = new GameHost();
        // The content root and the asset loaders are set up before the scene is loaded, because
        // the scene's "asset:" values need both to be turned into objects.
        game.Engine.Assets.ContentRoot = Repo.Content("");
        GameComponents.RegisterAssets(game.Engine.Assets);
        game.Engine.Assets.RegisterRendering();
        // The scene names prefab:Arrow and prefab:Package, so the prefab files are copied under
        // this game's own data folder before the load.
        ContentCopy.CopyFolder(Repo.Content("prefabs"), Path.Combine(game.DataFolder, "content", "prefabs"));
        // FakeServices and FakeSkins are component types named in the JSON, so they are registered
        // on top of the game's own components. The rendering and physics readers cover the field
        // values of those kinds.
        game.LoadSceneFile("Level1_2", Level, GameBoot.Components().Register<FakeServices>().Register<FakeSkins>(), new ValueReaders().RegisterRendering().RegisterPhysics());
        game.Frame();

        // Two GameControllers are in the scene, but the spare sits on an inactive object, so the
        // instance has to be the one named "Game Controller".
        var controller = GameController.Instance;
        Assert.Equal("Game Controller", controller.Name);
        var catalogue = game.Engine.Assets.Get<MapSo>("data/levels.json");
        // The scene's worldNumber 1 and stageNumber 2 count from one while the lists count from
        // zero, which gives Worlds[0].level[1]. Same rather than Equal matters: the controller has
        // to hold the catalogue's own record, not a copy that would miss later changes to it.
        Assert.Same(catalogue.Worlds[0].level[1], controller.CurrentMap);
        Assert.Empty(game.Errors);
        // packList has one entry, so exactly one box is expected, and it stands at startPoint[0],
        // which is "#sp0" at (-3, 4, 0). The second start point stays unused.
        Assert.Equal(new Vector3(-3f, 4f, 0f), Assert.Single(controller.boxList).Transform.Position);
        // Long enough for the start sequence to finish, so the state has moved on to InGame before
        // the explosion is counted.
        game.RunSeconds(1.8f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        // One explosion changes two things on the display: the counter goes from "00" to "01",
        // padded to two digits, and the home button disappears until the level is reset.
        controller.ExplosionPack(1);
        Assert.Equal("01", controller.explosionText!.Value);
        Assert.False(controller.homeButton!.GameObject.ActiveSelf);
        // The click is made on the button and not by calling ResetButton, so it also tests the
        // OnClick entry in the JSON, which gives the target component and the method as text. The
        // effect is visible in the counter going back to "00" and the home button returning.
        controller.resetButton!.Click();
        Assert.Equal("00", controller.explosionText.Value);
        Assert.True(controller.homeButton.GameObject.ActiveSelf);

        // includeInactive is needed because the spare's object is switched off and a normal search
        // would pass over it. The predicate leaves out the active controller, so the spare is what
        // remains.
        var spare = game.Engine.FindObjectsByType<GameController>(includeInactive: true).Find(g => g != controller)!;
        // Shows that a list of nested objects keeps its length and order, and that enum members
        // are read by name. An inactive object has to have its fields filled just like an active
        // one.
        Assert.Equal([GeometryType.Cylinder, GeometryType.Triangle], spare.packList.ConvertAll(p => p.myGeometry));
        // The spare lists "#sp1" before "#sp0", so index 0 must be at (3, 5, 0). Had the two
        // controllers shared a list, or the order been lost, this would read (-3, 4, 0).
        Assert.Equal(new Vector3(3f, 5f, 0f), spare.startPoint[0].Position);
        // The name given to LoadSceneFile has been stored as the last scene by the time the level
        // has run.
        Assert.Equal("Level1_2", SavedTexts.LoadLastScene()!.sceneName);
    }
}
