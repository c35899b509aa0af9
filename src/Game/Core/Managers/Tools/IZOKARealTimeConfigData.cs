namespace ZOKA.Core;

/// <summary>A record read from "real_time_config" / type name, maintained outside the game.</summary>
public interface IZOKARealTimeConfigData
{
}
