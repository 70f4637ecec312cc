namespace Game.Services;

/// <summary>The forms a service setting may take.</summary>
internal enum SettingShape
{
    /// <summary>16 lowercase hexadecimal digits.</summary>
    AdUnitId,

    /// <summary>86 letters, digits, "-" or "_".</summary>
    AdSdkKey,

    /// <summary>22 letters or digits.</summary>
    AttributionKey,

    /// <summary>An absolute http or https address.</summary>
    WebAddress,
}
