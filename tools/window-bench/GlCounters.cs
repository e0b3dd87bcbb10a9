using System.Runtime.InteropServices;

namespace Mournglade.WindowBench;

/// <summary>
/// What OpenGL itself counts: the vertices handed to it between <see cref="Begin"/> and <see cref="End"/>
/// (a pipeline-statistics query, where the driver has one), and a wait until it has drawn everything sent.
/// </summary>
public sealed unsafe class GlCounters
{
    private const uint VerticesSubmitted = 0x82EE;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryResult;
    private readonly uint query;

    public GlCounters()
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)glXGetProcAddress("glGenQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)glXGetProcAddress("glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)glXGetProcAddress("glEndQuery");
        getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)glXGetProcAddress("glGetQueryObjectui64v");
        CountsVertices = genQueries != null && beginQuery != null && endQuery != null && getQueryResult != null && HasExtension("GL_ARB_pipeline_statistics_query");
        if (!CountsVertices)
            return;
        uint id;
        genQueries(1, &id);
        query = id;
    }

    public bool CountsVertices { get; }

    public void Begin()
    {
        if (CountsVertices)
            beginQuery(VerticesSubmitted, query);
    }

    /// <summary>Waits for the drawing to finish; the vertices sent since <see cref="Begin"/>, or -1 when they are not counted.</summary>
    public long End()
    {
        glFinish();
        if (!CountsVertices)
            return -1;
        endQuery(VerticesSubmitted);
        ulong vertices;
        getQueryResult(query, QueryResult, &vertices);
        return (long)vertices;
    }

    private static bool HasExtension(string name)
    {
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)glXGetProcAddress("glGetStringi");
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)glXGetProcAddress("glGetIntegerv");
        if (getStringi == null || getIntegerv == null)
            return false;
        int count;
        getIntegerv(0x821D, &count);
        for (uint i = 0; i < count; i++)
        {
            if (Marshal.PtrToStringAnsi((nint)getStringi(0x1F03, i)) == name)
                return true;
        }
        return false;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    [DllImport("libGL.so.1")]
    private static extern nint glXGetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);
}
