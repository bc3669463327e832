using BlastCourier.Game.Solver;

namespace BlastCourier.Game.Tests.Solver;

/// <summary>Thresholds set from a tolerant best: three stars for the best itself, one star at least two blasts later, none going down.</summary>
public sealed class StarThresholdsTests
{
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 2, 3, 4 })]
    [InlineData(3, new[] { 3, 5, 7 })]
    [InlineData(4, new[] { 4, 6, 8 })]
    [InlineData(7, new[] { 7, 11, 15 })]
    public void Each_star_less_allows_half_the_best_again_and_at_least_one_blast(int best, int[] thresholds) =>
        Assert.Equal(thresholds, StarThresholds.For(best));

    [Fact]
    public void A_level_the_catalogue_does_not_list_has_no_thresholds_there() =>
        Assert.Null(StarThresholds.InCatalogue(Repo.Content(""), "Level9_9"));
}
