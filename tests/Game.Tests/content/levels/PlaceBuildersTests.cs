/*
 * Checks how a level catalogue pairs rows with static builder classes through the name of the
 * place. Two small fixture places stand beside GravelPit's namespace entry point, and each adds
 * its own name to a shared list when built. The tests read that list to see which builder ran, or
 * read the exception raised when rows and classes do not match up.
 */
using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;
using Ironveil.Game.Tests.Content.Levels.Places;

namespace Ironveil.Game.Tests.Content.Levels
{
    /// <summary>A catalogue finds each row's builder by its place's name; what it cannot match is named.</summary>
    public class PlaceBuildersTests
    {
        /// <summary>
        /// Borrows a real campaign row so that every field but the index and name is already filled
        /// in.
        /// </summary>
        private static LevelRow Row(int index, string name) => CampaignLevels.Rows[3] with { Index = index, Name = name };

        [Theory]
        [InlineData("Motorway Pile-up", "MotorwayPileUp")]
        [InlineData("Hilltop Radar Station", "HilltopRadarStation")]
        [InlineData("schoolyard", "Schoolyard")]
        [InlineData("Pier 39", "Pier39")]
        public void A_place_name_runs_its_words_together_capitalised(string place, string className) =>
            Assert.Equal(className, LevelCatalog.PlaceClassName(place));

        [Fact]
        public void Each_row_gets_the_builder_named_after_its_place()
        {
            LevelCatalog catalog = LevelCatalog.OfPlaces([Row(0, "Gravel Pit"), Row(1, "Motorway Pile-up")], typeof(GravelPit), withDescriptions: false);
            Runtime runtime = GameTestRuntime.Create();
            LevelBuild[] levels = [];
            // The callback runs inside LoadSceneNow, so the array stays empty until then.
            runtime.RegisterScene("Levels", scene => levels = catalog.CreateAll(scene));
            runtime.LoadSceneNow("Levels");
            // The list is static and outlives a test; clearing it here leaves only what waking the
            // levels adds.
            FixturePlaces.Built.Clear();
            // Waking in reverse order shows that the builder follows the row woken, not the
            // catalogue's order.
            levels[1].Root.SetActive(true);
            levels[0].Root.SetActive(true);
            Assert.Equal([nameof(MotorwayPileUp), nameof(GravelPit)], FixturePlaces.Built);
        }

        [Fact]
        public void A_row_without_its_class_and_a_class_without_its_row_are_named()
        {
            // One exception must report both mismatches, and it comes from OfPlaces before any
            // level is created. MotorwayPileUp has its row, so it must not be mentioned.
            var error = Assert.Throws<ArgumentException>(() =>
                LevelCatalog.OfPlaces([Row(0, "Motorway Pile-up"), Row(1, "Salt Flats")], typeof(GravelPit), withDescriptions: false));
            Assert.Contains("level 1 \"Salt Flats\": no builder, looked for static class SaltFlats", error.Message);
            Assert.Contains("GravelPit.Build(LevelBuilder): no row names this place", error.Message);
            Assert.DoesNotContain("MotorwayPileUp", error.Message);
        }
    }
}

namespace Ironveil.Game.Tests.Content.Levels.Places
{
    // Two places of a fixture catalogue; each says when it was built.
    internal static class FixturePlaces
    {
        public static readonly List<string> Built = [];
    }

    internal static class GravelPit
    {
        /// <summary>
        /// The catalogue finds this method by class name and expects it to take a LevelBuilder, so
        /// renaming either breaks the match.
        /// </summary>
        public static void Build(LevelBuilder b)
        {
            b.Ground(20f, 20f);
            FixturePlaces.Built.Add(nameof(GravelPit));
        }
    }

    internal static class MotorwayPileUp
    {
        public static void Build(LevelBuilder b)
        {
            b.Ground(20f, 20f);
            FixturePlaces.Built.Add(nameof(MotorwayPileUp));
        }
    }
}
