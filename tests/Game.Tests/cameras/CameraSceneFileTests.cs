using BlastCourier.Game.Cameras;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Cameras;

public sealed class CameraSceneFileTests
{
    const string Scene = """
        { "objects": [
          { "id": "cam", "name": "Main Camera", "tag": "MainCamera", "transform": { "position": [0, 0, -10] },
            "components": [ { "type": "Camera" },
              { "type": "CameraController", "smooth": 0.1, "yPos": 2, "xPos": -1,
                "xMin": -5, "xMax": 5, "yMin": 0, "yMax": 30, "fixedCamera": true },
              { "type": "Cam", "quad": "#quad" } ] },
          { "id": "quad", "name": "Quad", "parent": "cam" },
          { "id": "zone", "name": "Zone", "transform": { "position": [0, 12, 0] },
            "components": [ { "type": "BoxCollider2D", "IsTrigger": true, "Size": [10, 2] },
              { "type": "SetCamera", "target": "#quad", "smooth": 0.3, "yPos": 4, "xPos": 1, "fixedCamera": true,
                "playerDead": false, "newPos": [1, 2], "changeLimit": true, "minX": -2, "maxX": 2, "minY": 10, "maxY": 40 } ] }
        ] }
        """;

    [Fact]
    public void Scene_files_name_the_camera_its_quad_holder_and_zones_with_their_fields()
    {
        var game = new GameHost();
        var registry = GameComponents.Register(new ComponentRegistry()).Register<Camera>().Register<BoxCollider2D>();
        game.LoadSceneFile("Camera", Scene, registry);

        var cam = CameraController.Instance;
        Assert.Equal("Main Camera", cam.Name);
        Assert.Equal([0.1f, 2f, -1f, -5f, 5f, 0f, 30f], [cam.smooth, cam.yPos, cam.xPos, cam.xMin, cam.xMax, cam.yMin, cam.yMax]);
        Assert.True(cam.fixedCamera);
        Assert.False(cam.playerDead);
        Assert.Equal("Quad", cam.GetComponent<Cam>()!.quad!.Name);
        var zone = game.Engine.FindFirstObjectByType<SetCamera>()!;
        Assert.Equal([0.3f, 4f, 1f, -2f, 2f, 10f, 40f], [zone.smooth, zone.yPos, zone.xPos, zone.minX, zone.maxX, zone.minY, zone.maxY]);
        Assert.True(zone.fixedCamera);
        Assert.True(zone.changeLimit);
        Assert.Equal(new System.Numerics.Vector2(1f, 2f), zone.newPos);
        Assert.Equal("Quad", zone.target!.Name);
    }
}
