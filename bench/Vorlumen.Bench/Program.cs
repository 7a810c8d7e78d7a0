static class BenchProgram { static int Main(string[] args) => 0; }
