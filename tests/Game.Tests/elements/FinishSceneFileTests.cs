using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Elements;

public sealed class FinishSceneFileTests
{
    const string Scene = """
        { "objects": [
          { "id": "finish", "name": "Finish", "transform": { "position": [4, -6, 0] },
            "components": [
              { "type": "BoxCollider2D", "IsTrigger": true, "Size": [3, 2] }, { "type": "AudioSource" },
              { "type": "FinishArea", "text": "#count/Text", "textOutline": "#outline/Text",
                "_audioSource": "#finish/AudioSource", "beepTimeSound": "asset:sfx/beep",
                "deliveredSound": "asset:sfx/win", "mask": "#mask/RectMask2D" },
              { "type": "FinishAreaSound", "enteringAreaSound": "asset:sfx/whoosh", "timeSound": "asset:sfx/beep",
                "deliveredSound": "asset:sfx/win" } ] },
          { "id": "ui", "name": "Display", "rect": { }, "components": [ { "type": "Canvas" } ] },
          { "id": "count", "name": "Count", "parent": "ui", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "outline", "name": "Outline", "parent": "ui", "rect": { }, "components": [ { "type": "Text" } ] },
          { "id": "mask", "name": "Fill Mask", "parent": "ui", "rect": { }, "components": [ { "type": "RectMask2D", "Insets": [0, 0, 0, 190] } ] }
        ] }
        """;

    [Fact]
    public void Scene_files_name_the_finish_area_and_its_sound_player_with_their_fields()
    {
        var game = new GameHost();
        game.Engine.Assets.ContentRoot = Repo.Content("");
        var registry = GameComponents.Register(new ComponentRegistry()).RegisterUi()
            .Register<BoxCollider2D>().Register<AudioSource>();
        game.LoadSceneFile("Finish", Scene, registry);

        var area = game.Engine.FindFirstObjectByType<FinishArea>()!;
        var source = area.GetComponent<AudioSource>();
        Assert.Same(source, area._audioSource);
        Assert.Equal("Count", area.text!.Name);
        Assert.Equal("Outline", area.textOutline!.Name);
        Assert.Equal("Fill Mask", area.mask!.Name);
        Assert.Equal(190f, area.mask.Insets.W);
        Assert.NotNull(area.beepTimeSound);
        Assert.NotNull(area.deliveredSound);
        Assert.False(area.timerOn);
        Assert.False(area.stageIsOver);
        var sounds = area.GetComponent<FinishAreaSound>()!;
        Assert.Same(source, sounds._audioSource);
        Assert.NotNull(sounds.enteringAreaSound);
        Assert.NotNull(sounds.timeSound);
        Assert.NotNull(sounds.deliveredSound);
    }
}
