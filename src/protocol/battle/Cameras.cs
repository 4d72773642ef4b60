namespace Varnhold.Protocol;

public sealed class CamerasDataRespond : CamelCaseReply<CamerasData>;

/// <summary>The table "cameras".</summary>
public sealed class CamerasData : TableHeader
{
    [JsonPropertyName("config")]
    public Cameras cameras = new();
}

/// <summary>The camera's size for each layout and zoom step.</summary>
public sealed class Cameras
{
    [JsonPropertyName("cameras")]
    public List<CameraData> CameraDatas = [];
}

/// <summary>The camera's size on one layout after a number of zooms.</summary>
public sealed class CameraData
{
    [JsonPropertyName("stage_type")]
    public MapType stageType;

    [JsonPropertyName("zoom_times")]
    public int zoomTimes;

    [JsonPropertyName("camera_size")]
    public float cameraSize;
}
