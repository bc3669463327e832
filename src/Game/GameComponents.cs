using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tutorial;
using BlastCourier.Game.Worlds;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game;

/// <summary>The game's component types that scene files may name, and the game's data assets.</summary>
public static class GameComponents
{
    public static ComponentRegistry Register(ComponentRegistry registry) => registry
        .Register<ApplicationSetup>()
        .Register<GameController>()
        .Register<PauseController>()
        .Register<ControlsHelp>()
        .Register<ScoreManager>()
        .Register<BombExplosion>()
        .Register<CircleLine>()
        .Register<InputManager>()
        .Register<SwipeDetector>()
        .Register<BlastEffect>()
        .Register<BombFizzle>()
        .Register<AimCursor>()
        .Register<KeyShortcut>()
        .Register<SettingsPage>()
        .Register<ControlsPage>()
        .Register<MenuNavigation>()
        .Register<ChargeGlow>()
        .Register<SaveSystem>()
        .Register<TouchableArea>()
        .Register<ExplosionForce>()
        .Register<GeometricForm>()
        .Register<RayTest>()
        .Register<ArrowLabelLayout>()
        .Register<PackageSquash>()
        .Register<FinishArea>()
        .Register<CheckGround>()
        .Register<GroundMove>()
        .Register<PlatformMove>()
        .Register<MoveQuad>()
        .Register<PlatformTrack>()
        .Register<GravityField>()
        .Register<GravityFieldLook>()
        .Register<SpringGround>()
        .Register<TransformField>()
        .Register<WorldTextureAnimation>()
        .Register<Conveyor>()
        .Register<TextureAnimation>()
        .Register<TeleportPoint>()
        .Register<TeletransportManager>()
        .Register<TeleportLink>()
        .Register<Rotator>()
        .Register<Turret>()
        .Register<Projectile>()
        .Register<OpenS>()
        .Register<SwitchLook>()
        .Register<BombManagner>()
        .Register<TargetManagner>()
        .Register<TargetHit>()
        .Register<FinishAreaSound>()
        .Register<CameraController>()
        .Register<ViewShake>()
        .Register<SetCamera>()
        .Register<FinishPointer>()
        .Register<Cam>()
        .Register<PackSounds>()
        .Register<AudioManager>()
        .Register<InterfaceSounds>()
        .Register<ScoreSoundController>()
        .Register<BombSounds>()
        .Register<HomeSounds>()
        .Register<AnalyticsManager>()
        .Register<AppEventsManager>()
        .Register<ProgressionEventsManager>()
        .Register<SkinController>()
        .Register<SkinGeometryType>()
        .Register<SkinScreen>()
        .Register<SplashScreenController>()
        .Register<HomeController>()
        .Register<LevelEditor>()
        .Register<EditorEntry>()
        .Register<TestPlayReturn>()
        .Register<MapGrid>()
        .Register<WorldScreen>()
        .Register<MapScreen>()
        .Register<MyLevelsPage>()
        .Register<MyLevelRow>()
        .Register<Notice>()
        .Register<tutorialPoints>()
        .Register<TutorialManager>()
        .Register<TutorialManager2>()
        .Register<FreezeShade>();

    /// <summary>Lets scene files name the level and skin catalogues as assets (".json" under the content folder), each loaded once and shared, the materials the skins dress, the skins' pictures and the worlds' backdrops and pictures.</summary>
    public static void RegisterAssets(AssetStore assets)
    {
        assets.RegisterLoader<MapSo>(".json", path => LevelCatalogue.Load(path, assets));
        assets.RegisterLoader<SkinsSO>(".json", SkinCatalogue.Load);
        SkinMaterials.Register(assets);
        SkinTextures.Register(assets);
        WorldBackdrops.Register(assets);
        WorldPictures.Register(assets);
    }
}
