/*
 * Checks that NativeSymbols finds function addresses in the symbol tables of Mach-O and ELF
 * libraries. The Mac libraries are only read as bytes, so their cases need no Mac; on Linux the
 * library is also loaded and its table compared with the loader's addresses. Bytes that are no
 * 64-bit library must give null from both readers.
 */
using System.Runtime.InteropServices;
using AisleDash.Engine.Desktop.Input;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

/// <summary>The symbol tables of the raylib libraries the game ships, read for the window layer's button callback.</summary>
public sealed class NativeSymbolsTests
{
    /// <summary>
    /// Results come back in this order and are read by position: values[0] is InitWindow, values[1]
    /// GetWindowHandle, values[2] glfwSetMouseButtonCallback.
    /// </summary>
    private static readonly string[] Names = ["InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];

    private static byte[] Library(string rid, string file) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file));

    [Theory]
    // The values as the libraries' own symbol tables list them (nm).
    [InlineData("osx-arm64", 0x8c2c0ul, 0x8a534ul, 0x120834ul, 0x11d4e0ul)]
    [InlineData("osx-x64", 0x9d340ul, 0x9b170ul, 0x155c30ul, 0x152210ul)]
    public void The_mac_libraries_symbol_tables_hold_the_window_layers_functions(string rid, ulong init, ulong handle, ulong setter, ulong current)
    {
        var values = NativeSymbols.ReadMachOFunctions(Library(rid, "libraylib.dylib"), Names);
        Assert.NotNull(values);
        Assert.Equal([init, handle, setter, current], values);
    }

    [Fact]
    public void The_linux_librarys_symbol_table_puts_the_exported_functions_where_the_loader_did()
    {
        var values = NativeSymbols.ReadElfFunctions(Library("linux-x64", "libraylib.so"), Names);
        Assert.NotNull(values);
        Assert.All(values, v => Assert.NotEqual(0ul, v));
        if (!OperatingSystem.IsLinux())
            return;
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        long init = NativeLibrary.GetExport(library, "InitWindow"), handle = NativeLibrary.GetExport(library, "GetWindowHandle");
        // The loader chooses the base address, so only the distance between two functions can be
        // compared with the table.
        Assert.Equal(init - handle, (long)values[0] - (long)values[1]);
        var found = NativeSymbols.FindInRaylib("glfwSetMouseButtonCallback");
        Assert.NotNull(found);
        // init minus values[0] is the load base; adding the setter's table value gives its address
        // in this process.
        Assert.Equal(init - (long)values[0] + (long)values[2], (long)found[0]);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 1 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void A_file_that_is_no_64_bit_library_finds_nothing(byte[] file)
    {
        Assert.Null(NativeSymbols.ReadElfFunctions(file, Names));
        Assert.Null(NativeSymbols.ReadMachOFunctions(file, Names));
    }
}
