/*
 * Checks when a cache of graphics resources uploads, keeps and releases what it holds. A counting
 * subclass replaces the graphics calls, so the tests run without a window and read plain numbers.
 * They imitate a frame loop: Get marks a mesh as used and EndFrame closes the frame. An entry left
 * unused over many frames is released, unless Prepare holds it, and that hold ends with
 * BeginScene.
 */
using Ironveil.App.Rendering;
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.App.Tests.Rendering;

public class GpuCacheTests
{
    /// <summary>Counts uploads and releases instead of talking to a graphics card.</summary>
    private sealed class CountingCache : GpuCache<Mesh, int>
    {
        public int Uploaded, Releases;
        protected override int VersionOf(Mesh source) => source.Version;
        /// <summary>
        /// The returned handle is the upload's running number, so a test can tell from the value
        /// which upload it was given.
        /// </summary>
        protected override int Upload(Mesh source) => ++Uploaded;
        protected override void Release(int gpu) => Releases++;
    }

    /// <summary>
    /// Builds a new mesh on every call, so two calls give the cache two separate entries.
    /// </summary>
    private static Mesh Triangle()
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        int c = b.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero);
        int d = b.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero);
        b.AddTriangle(a, c, d);
        return b.ToMesh("Triangle");
    }

    [Fact]
    public void A_mesh_is_uploaded_once_per_version()
    {
        var cache = new CountingCache();
        Mesh mesh = Triangle();

        for (int frame = 0; frame < 5; frame++)
        {
            cache.Get(mesh);
            cache.Get(mesh);
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Uploaded);
        Assert.Equal(1, ((GpuCache<Mesh, int>)cache).Uploads);

        // Marking the mesh changed makes its cached copy out of date: the next Get uploads again
        // and returns handle 2, and the old handle is released, which leaves one entry.
        mesh.MarkChanged();
        int second = cache.Get(mesh);
        Assert.Equal(2, second);
        Assert.Equal(1, cache.Releases);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void What_is_no_longer_drawn_is_released_after_a_while()
    {
        var cache = new CountingCache();
        Mesh kept = Triangle(), dropped = Triangle();
        cache.Get(dropped);

        // The dropped mesh was fetched once before the loop and never again, so 400 frames must
        // outlast the release window.
        for (int frame = 0; frame < 400; frame++)
        {
            cache.Get(kept);
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.Equal(1, cache.Releases);
        cache.Dispose();
        // One release came from ageing and one from Dispose, which lets go of the mesh still in
        // use.
        Assert.Equal(2, cache.Releases);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void What_the_scene_was_prepared_with_stays_unused_until_the_next_scene()
    {
        var cache = new CountingCache();
        Mesh banner = Triangle(), drawn = Triangle();
        cache.Prepare(banner);

        // Long after the release window: a banner waiting its turn must not be dropped and uploaded again.
        for (int frame = 0; frame < 400; frame++)
        {
            cache.Get(drawn);
            cache.EndFrame();
        }
        Assert.Equal(2, cache.Count);
        cache.Get(banner);
        // Still the two first uploads, one from Prepare and one from drawing: fetching the banner
        // found its prepared copy.
        Assert.Equal(2, cache.Uploaded);

        // The next scene does not show it: now it goes once unused.
        cache.BeginScene();
        for (int frame = 0; frame < 400; frame++)
        {
            cache.Get(drawn);
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
        Assert.Equal(1, cache.Releases);
    }
}
