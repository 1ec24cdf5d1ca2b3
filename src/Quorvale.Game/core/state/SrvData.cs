using System.Text.Json;

namespace Quorvale;

/// <summary>A typed server message kept for compatibility; no flow uses it.</summary>
public class SrvData
{
    public string type = "NONE";
    public JsonElement data;
}
