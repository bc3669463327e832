using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>The skip button of both shipped lessons: the level then plays as any other, and the lesson comes back with the next start.</summary>
public sealed class SkipLessonTests
{
    static TutorialLesson Lesson(TutorialLevel level) => level.Engine.FindObjectsByType<TutorialLesson>()[0];

    static void Skip(TutorialLevel level) =>
        level.Game.Tap(level.Engine.FindObjectsByType<Button>().Find(b => b.Name == "Skip Lesson Button")!);

    [Theory]
    [InlineData("Level1_1")]
    [InlineData("Level1_2")]
    public void A_skipped_lesson_leaves_the_screen_and_a_missed_blast_is_counted_and_not_sent_back(string scene)
    {
        var level = new TutorialLevel(scene);
        var lesson = Lesson(level);
        var start = level.Controller.startPoint[0].Position;

        Skip(level);

        Assert.True(lesson.Skipped);
        Assert.False(lesson.skipButton!.ActiveSelf);
        Assert.All(lesson.points, p => Assert.All(p.myRender, r => Assert.False(r.Enabled)));
        Assert.Equal("", lesson.myText.Value);

        level.Blast(start + new Vector3(0.9f, -0.3f, 0f));
        level.Host.RunSeconds(8f);

        Assert.Equal(1, level.Bomb.explosionCount);
        Assert.All(lesson.points, p => Assert.All(p.myRender, r => Assert.False(r.Enabled)));
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void Starting_the_level_again_brings_the_lesson_back()
    {
        var level = new TutorialLevel("Level1_1");
        Skip(level);

        level.Engine.Scenes.LoadNow("Level1_1");
        level.RunUntil(() => Lesson(level).points[0].myText!.Value == "Hold Here", 5f, "the lesson to ask to hold");

        var lesson = Lesson(level);
        Assert.False(lesson.Skipped);
        Assert.True(lesson.skipButton!.ActiveSelf);
    }
}
