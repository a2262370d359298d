using System.Text;

namespace Velomira.Engine;

/// <summary>Builds request addresses from a server setting, a path and query values, every value percent-encoded.</summary>
public static class WebQuery
{
    /// <summary>
    /// <paramref name="server"/> (with or without a trailing "/") + <paramref name="path"/> + "?" + the pairs in
    /// order. Keys and values are percent-encoded, so a value can add no parameter of its own.
    /// </summary>
    public static string Build(string server, string path, params (string Key, string Value)[] query)
    {
        var sb = new StringBuilder(server.TrimEnd('/'));
        sb.Append('/').Append(path.TrimStart('/'));
        for (var i = 0; i < query.Length; i++)
        {
            sb.Append(i == 0 ? '?' : '&');
            sb.Append(Uri.EscapeDataString(query[i].Key)).Append('=').Append(Uri.EscapeDataString(query[i].Value));
        }
        return sb.ToString();
    }
}
